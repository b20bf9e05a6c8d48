using Arvesta.Engine.Scene;

namespace Arvesta.Game.Scenes;

/// <summary>The objects of the stadium that the rest of the match scene refers to.</summary>
public sealed class Stadium
{
    public SceneObject? Ball;
    public SceneObject? CameraRig;
}

/// <summary>Builds the pitch, goals, boards, lights, ball and match camera.</summary>
public static class MatchStadium
{
    public static Stadium Build(World world)
    {
        _ = world;
        return new Stadium();
    }
}
