namespace Arvesta.Game.Match;

/// <summary>Scales a screen text's font with the screen: <see cref="fontSize"/> is for a screen 800 pixels high.</summary>
public sealed class TextScaling : Behaviour
{
    public int fontSize = 10;

    protected override void OnStart()
    {
        // this behaviour does the scaling itself, in whole pixels
        var text = GetComponent<ScreenText>();
        if (text != null) text.ScaleWithScreen = false;
    }

    protected override void OnPhysicsStep()
    {
        var text = GetComponent<ScreenText>();
        if (text != null) text.FontSize = fontSize * Input.ScreenHeight / 800;
    }
}
