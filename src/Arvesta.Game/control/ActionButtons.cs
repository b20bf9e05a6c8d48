namespace Arvesta.Game.Control;

/// <summary>
/// Where the match's action buttons stand on a screen of this size, in GUI pixels (origin top left), from
/// sizes given for a screen 640 high: sprint in the bottom right corner, pass above it, shoot beside it
/// (tackle in the shoot button's place). The kick-off button and the corner and throw-in kick stand at
/// the pass button's place.
/// </summary>
public static class ActionButtons
{
    public const float Inset = 150f, SprintSize = 130f, ButtonSize = 110f;

    /// <summary>The half is over and its card is up: no action, kick-off or restart button is drawn behind it.</summary>
    public static bool HalfOver => Match.InitGame.halfComplete || Match.InitGame.matchcomplete;

    public static Rect Sprint(int width, int height)
    {
        float u = ScreenUnits.PerUnit(height);
        return new Rect(width - Inset * u, height - Inset * u, SprintSize * u, SprintSize * u);
    }

    public static Rect Pass(int width, int height)
    {
        float u = ScreenUnits.PerUnit(height);
        return new Rect(width - Inset * u, height - (Inset + SprintSize) * u, ButtonSize * u, ButtonSize * u);
    }

    public static Rect Shoot(int width, int height)
    {
        float u = ScreenUnits.PerUnit(height);
        return new Rect(width - (Inset + SprintSize) * u, height - Inset * u, ButtonSize * u, ButtonSize * u);
    }

    public static Rect Tackle(int width, int height) => Shoot(width, height);
}

/// <summary>A restart's kick button that stands at the pass button's place while the <see cref="Player"/> on its object is switched off.</summary>
public interface IPassPlaceButton
{
    /// <summary>Whether the button is drawn now.</summary>
    bool PassPlaceShown { get; }

    /// <summary>Where it is drawn (GUI pixels, origin top left).</summary>
    Engine.Math.Rect PassPlaceRect { get; }
}
