namespace Arvesta.Game.Match;

/// <summary>The match clock as minutes and seconds; redrawn only while play is live.</summary>
public sealed class TimeFieldController : Behaviour
{
    /// <summary>
    /// Every text a half can show, made once: the fast clock moves every frame, and making the text
    /// anew each time would put garbage on every frame of live play.
    /// </summary>
    private static readonly string[] HalfTexts = MakeHalfTexts();

    protected override void OnFrame()
    {
        var gm = GameManager.SharedObject();
        if (!gm.IsGameReady) return;
        var text = GetComponent<ScreenText>();
        if (text != null) text.Text = Shown(gm.GameTime);
    }

    /// <summary>The clock's text for a game time, from the table while it lies within a half.</summary>
    public static string Shown(int gameTime) =>
        (uint)gameTime < HalfTexts.Length ? HalfTexts[gameTime] : Format(gameTime);

    /// <summary>Game seconds as "mm:ss": 2700 is "45:00", 65 is "01:05".</summary>
    public static string Format(int gameTime)
    {
        int minutes = gameTime / 60;
        int seconds = gameTime % 60;
        return (gameTime < 600 ? "0" : "") + minutes + ":" + (seconds < 10 ? "0" : "") + seconds;
    }

    private static string[] MakeHalfTexts()
    {
        var texts = new string[InitGame.HalfLength + 2];
        for (int t = 0; t < texts.Length; t++) texts[t] = Format(t);
        return texts;
    }
}
