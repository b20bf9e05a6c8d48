namespace Arvesta.Game.Ai;

/// <summary>
/// A behaviour of the computer's side with nothing to do each frame (it overrides no hook, so the
/// engine never calls it). Its class-wide speed setting is read by nothing.
/// </summary>
public sealed class StatesAndBehaviours : Behaviour
{
    public static float oppPlayerSpeed = 1.3f;
}
