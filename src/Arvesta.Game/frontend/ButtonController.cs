namespace Arvesta.Game.Frontend;

/// <summary>Swaps a button's picture between its normal look and its pressed look.</summary>
public sealed class ButtonController : Behaviour
{
    public Texture? hoverTexture;
    public Texture? normalTexture;

    protected override void OnStart() => normalTexture = GetComponent<ScreenImage>()?.Texture;

    protected override void OnPress()
    {
        if (hoverTexture != null) Show(hoverTexture);
    }

    protected override void OnRelease()
    {
        if (hoverTexture != null) Show(normalTexture);
    }

    /// <summary>The finger slid off the button while still down: it no longer looks pressed.</summary>
    protected override void OnPointerExit()
    {
        if (hoverTexture != null) Show(normalTexture);
    }

    private void Show(Texture? texture)
    {
        var image = GetComponent<ScreenImage>();
        if (image != null) image.Texture = texture;
    }
}
