namespace Arvesta.Game.Match;

/// <summary>Shows which half is being played: "1st" or "2nd".</summary>
public sealed class HalfInfoController : Behaviour
{
    public GameManager? manager;

    protected override void OnStart() => manager = GameManager.SharedObject();

    protected override void OnFrame()
    {
        var text = GetComponent<ScreenText>();
        if (text == null || manager == null) return;
        text.Text = manager.IsFirstHalf ? "1st" : "2nd";
    }
}
