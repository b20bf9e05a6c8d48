namespace Arvesta.Game.Match;

/// <summary>
/// Where each side sits on the scoreboard: the user's side on the left in the first half and on the
/// right in the second, matching the view of the pitch from the other end.
/// </summary>
public static class ScoreLayout
{
    public const float LeftScoreX = 0.14f;
    public const float RightScoreX = 0.26f;
    public const float LeftFlagX = 0.08f;
    public const float RightFlagX = 0.324f;

    /// <summary>Moves the object to screen x, keeping its height and drawing order; written only when it differs.</summary>
    public static void PlaceX(SceneObject obj, float x)
    {
        var p = obj.Position;
        if (p.X != x) obj.Position = p with { X = x };
    }
}
