namespace Arvesta.Game.Frontend;

/// <summary>
/// Sizes its screen image to cover the whole screen around its anchor, whatever the window's shape:
/// the picture keeps its proportions and what overhangs is cut off. Backdrops and dimming veils use it.
/// </summary>
public sealed class ScreenFill : Behaviour
{
    /// <summary>Extra cover beyond the screen, so an anchor a little off centre still leaves no gap.</summary>
    public float Margin = 1.1f;

    protected override void OnCreate() => Fit();

    protected override void OnLateFrame() => Fit();

    private void Fit()
    {
        var image = GetComponent<ScreenImage>();
        if (image == null) return;
        image.ScaleWithScreen = false;
        float w = Input.ScreenWidth, h = Input.ScreenHeight;
        float cw = w * Margin, ch = h * Margin;
        if (image.Texture is { } tex)
        {
            // cover: grow the short side until the picture's proportions fill both
            float aspect = tex.Width / (float)tex.Height;
            if (cw / ch > aspect) ch = cw / aspect;
            else cw = ch * aspect;
        }
        image.PixelInset = new Rect(-cw / 2f, -ch / 2f, cw, ch);
    }
}
