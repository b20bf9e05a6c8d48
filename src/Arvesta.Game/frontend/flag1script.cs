using Arvesta.Game.Match;

namespace Arvesta.Game.Frontend;

/// <summary>Shows the user's team flag as the scene starts (and keeps it, whatever changes later).</summary>
public sealed class flag1script : Behaviour
{
    protected override void OnStart() => Show(this, GameManager.SharedObject().playerTeamFlag);

    /// <summary>Puts the flag on the behaviour's screen image, if it has one and there is a flag.</summary>
    internal static void Show(Behaviour on, Engine.Rendering.Texture? flag)
    {
        var image = on.GetComponent<ScreenImage>();
        if (image != null && flag != null) image.Texture = flag;
    }
}
