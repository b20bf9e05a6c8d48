using Arvesta.Engine.Gui;
using Arvesta.Engine.Scene;

namespace Arvesta.Game.Match;

/// <summary>The match clock as minutes and seconds; redrawn only while play is live.</summary>
public sealed class TimeFieldController : Behaviour
{
    protected override void OnFrame()
    {
        var gm = GameManager.SharedObject();
        if (!gm.IsGameReady) return;
        var text = GetComponent<ScreenText>();
        if (text != null) text.Text = Format(gm.GameTime);
    }

    /// <summary>Game seconds as "mm:ss": 2700 is "45:00", 65 is "01:05".</summary>
    public static string Format(int gameTime)
    {
        int minutes = gameTime / 60;
        int seconds = gameTime % 60;
        return (gameTime < 600 ? "0" : "") + minutes + ":" + (seconds < 10 ? "0" : "") + seconds;
    }
}
