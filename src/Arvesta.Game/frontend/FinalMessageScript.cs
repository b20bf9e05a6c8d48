using Arvesta.Game.Records;

namespace Arvesta.Game.Frontend;

/// <summary>The cup's last word: closes the cup and shows the stored message, red for a lost cup, green otherwise.</summary>
public sealed class FinalMessageScript : Behaviour
{
    public static readonly Color LostColor = new(1f, 0f, 0f);
    public static readonly Color WonColor = new(0f, 1f, 0f);

    protected override void OnStart()
    {
        var cup = CupRecord.Of(World);
        cup.Pending = false;
        cup.Save();
        var message = cup.Message;
        var text = GetComponent<ScreenText>();
        if (text == null) return;
        text.Text = message;
        text.Color = message.StartsWith("Sorry", StringComparison.Ordinal) ? LostColor : WonColor;
    }
}
