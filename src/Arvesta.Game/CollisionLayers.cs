namespace Arvesta.Game;

/// <summary>
/// The match's collision layers, named once. The stadium builder sets which of them meet: the goal and
/// line triggers sense only the ball, and the players' capsules and hands push only the ball.
/// </summary>
public static class CollisionLayers
{
    public const int Ball = 8;
    public const int Players = 9;
    public const int Hands = 10;
    public const int GoalAndLineTriggers = 11;
    public const int Stadium = 12;
}
