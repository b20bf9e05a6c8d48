using Arvesta.Game.Content;
using Arvesta.Game.Content.Ui;

namespace Arvesta.Game.Tests.Content;

/// <summary>The game's icon at every size desktops ask for: square, the crest on a clear ground, never a blank square.</summary>
public class GameIconTests
{
    public static TheoryData<int> Sizes()
    {
        var data = new TheoryData<int>();
        foreach (int s in GameIcon.Sizes) data.Add(s);
        return data;
    }

    [Fact]
    public void It_comes_in_the_usual_sizes_from_16_to_256_pixels() =>
        Assert.Equal(new[] { 16, 24, 32, 48, 64, 128, 256 }, GameIcon.Sizes);

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Each_size_is_painted_square_with_the_crest_filling_it(int size)
    {
        var icon = GameIcon.Paint(size);
        var px = icon.Rgba;

        Assert.Equal((size, size), (icon.Width, icon.Height));
        int opaque = 0, gold = 0, blue = 0, green = 0, white = 0;
        for (int i = 0; i < px.Length; i += 4)
        {
            byte r = px[i], g = px[i + 1], b = px[i + 2], a = px[i + 3];
            if (a < 200) continue;
            opaque++;
            if (r > 150 && g > 90 && b < 80) gold++;
            else if (b > 100 && b > r + 50 && b > g + 30) blue++;
            else if (g > 90 && g > r + 40 && g > b + 30) green++;
            else if (r > 200 && g > 200 && b > 200) white++;
        }
        int all = size * size;
        // the shield covers most of the square; the corners beside its point stay clear
        Assert.InRange(opaque, all * 0.45, all * 0.92);
        Assert.Equal(0, px[3]);
        Assert.Equal(0, px[((size - 1) * size + size - 1) * 4 + 3]);
        // its rim, both halves and the ball all show, even at 16 pixels
        Assert.True(gold > 0 && blue > all / 20 && green > all / 20 && white > 0, $"gold {gold}, blue {blue}, green {green}, white {white}");
    }

    [Fact]
    public void Painting_twice_gives_the_same_pixels() =>
        Assert.Equal(GameIcon.Paint(48).Rgba, GameIcon.Paint(48).Rgba);

    [Fact]
    public void A_size_below_16_is_refused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => GameIcon.Paint(8));
}
