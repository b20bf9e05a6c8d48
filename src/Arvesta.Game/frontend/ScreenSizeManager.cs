namespace Arvesta.Game.Frontend;

/// <summary>
/// Grows its screen image with the display's width: both sides of the picture are multiplied by
/// (width / 480), so it keeps its proportions; its place stays.
/// </summary>
public sealed class ScreenSizeManager : Behaviour
{
    protected override void OnStart()
    {
        var image = GetComponent<ScreenImage>();
        if (image == null) return;
        // the inset is now in screen pixels, sized from the width alone
        image.ScaleWithScreen = false;
        float factor = Input.ScreenWidth / 480f;
        var r = image.PixelInset;
        image.PixelInset = new Rect(r.X, r.Y, r.Width * factor, r.Height * factor);
    }
}
