using Arvesta.Desktop.Input;

namespace Arvesta.Desktop.Tests.Input;

public class QuickClicksTests
{
    /// <summary>
    /// Frames as "H/S/C": presses the X server told of that frame, whether the window's state showed a
    /// press that frame, whether the finger could take a tap; the result is the frames a tap is owed.
    /// </summary>
    [Theory]
    // a held click: heard, then shown by the window in the next frame; nothing owed
    [InlineData("1/0/1 0/1/0 0/0/0 0/0/1", "")]
    // shown by the window before the X server's word reached us: still nothing owed
    [InlineData("0/1/0 1/0/0 0/0/1 0/0/1", "")]
    // a press and release between two readings: heard, never shown, owed in the next frame
    [InlineData("1/0/1 0/0/1 0/0/1", "1")]
    // two quick clicks in one frame: one tap a frame while the finger is free
    [InlineData("2/0/1 0/0/1 0/0/0 0/0/1 0/0/1", "1 3")]
    // owed while the finger is busy with a held press: played once it is free
    [InlineData("1/0/0 0/0/0 0/0/1 0/0/1", "2")]
    // without the X server's word nothing is ever owed
    [InlineData("0/1/0 0/0/1 0/0/1", "")]
    public void A_press_the_window_never_showed_is_owed_as_one_tap(string frames, string owedAt)
    {
        var clicks = new QuickClicks();
        var owed = new List<int>();
        var list = frames.Split(' ');
        for (int i = 0; i < list.Length; i++)
        {
            var f = list[i].Split('/');
            if (clicks.Missed(sawPress: f[1] == "1", canTake: f[2] == "1")) owed.Add(i);
            clicks.Heard(int.Parse(f[0]));
        }
        Assert.Equal(owedAt, string.Join(" ", owed));
    }
}
