/*
 * Checks when a Texture may drop its pixels. One made by Texture.Drawn has a painter that can
 * produce them again on the next read, while a change, or having no painter, makes the texture
 * hold on to them.
 */
using Arvesta.Engine.Math;
using Arvesta.Engine.Rendering;

namespace Arvesta.Engine.Tests.Rendering;

public class TextureTests
{
    /// <summary>
    /// Shared by the tests that use Checker, so it is compared with an earlier reading, not with a
    /// fixed number.
    /// </summary>
    private static int _paintings;

    private static Texture Checker()
    {
        Interlocked.Increment(ref _paintings);
        var t = new Texture("checker", 2, 2);
        t.SetPixel(0, 0, Color.Red);
        t.SetPixel(1, 1, Color.Red);
        return t;
    }

    [Fact]
    public void A_drawn_picture_lets_its_pixels_go_and_paints_them_again_when_read()
    {
        var t = Texture.Drawn(Checker);
        int painted = _paintings;

        Assert.True(t.ReleasePixels());
        Assert.False(t.HoldsPixels);
        Assert.Equal(Color.Red, t.GetPixel(1, 1));
        Assert.Equal(Color.Clear, t.GetPixel(1, 0));
        Assert.True(t.HoldsPixels);
        Assert.True(_paintings > painted);
        // Painting the same picture again does not count as a change, so the version stays put.
        Assert.Equal(0, t.Version);
    }

    [Fact]
    public void A_picture_of_known_size_is_painted_only_when_first_read_and_must_keep_that_size()
    {
        int painted = 0;
        var t = Texture.Drawn("checker", 2, 2, () => { painted++; return Checker(); });
        Assert.Equal((2, 2, false, 0), (t.Width, t.Height, t.HoldsPixels, painted));
        Assert.Equal(Color.Red, t.GetPixel(0, 0));
        Assert.Equal(1, painted);

        // The painter returns a 2 by 2 picture, so the mismatch with 3 by 2 surfaces on the first
        // read and not when the texture is declared.
        var wrong = Texture.Drawn("checker", 3, 2, Checker);
        Assert.Throws<InvalidOperationException>(() => wrong.Rgba);
    }

    [Fact]
    public void A_changed_picture_keeps_its_pixels_and_the_change()
    {
        var marked = Texture.Drawn(Checker);
        marked.Rgba[0] = 7;
        marked.MarkChanged();
        // Letting go now would lose the 7, as the painter knows nothing of it, so the release is
        // refused.
        Assert.False(marked.ReleasePixels());
        Assert.Equal(7, marked.Rgba[0]);

        // a pixel set after the pixels were let go lands on the painted-again picture, which then stays
        var set = Texture.Drawn(Checker);
        set.ReleasePixels();
        set.SetPixel(1, 0, Color.Green);
        Assert.False(set.ReleasePixels());
        Assert.Equal(Color.Green, set.GetPixel(1, 0));
        Assert.Equal(Color.Red, set.GetPixel(0, 0));
    }

    [Fact]
    public void A_picture_made_by_hand_is_never_let_go()
    {
        // Called directly, Checker returns a plain texture with no painter behind it to restore
        // the pixels.
        var t = Checker();
        Assert.False(t.ReleasePixels());
        Assert.True(t.HoldsPixels);
        Assert.Equal(Color.Red, t.GetPixel(0, 0));
    }
}
