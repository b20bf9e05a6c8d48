using Arvesta.Engine.Gui;
using Arvesta.Engine.Rendering;
using Arvesta.Engine.Scene;

namespace Arvesta.Game.Frontend;

/// <summary>Swaps a button's picture between its normal look and its pressed look.</summary>
public sealed class ButtonController : Behaviour
{
    public Texture? hoverTexture;
    public Texture? normalTexture;

    private bool _held;

    protected override void OnStart() => normalTexture = GetComponent<ScreenImage>()?.Texture;

    protected override void OnPress()
    {
        _held = true;
        if (hoverTexture != null) Show(hoverTexture);
    }

    protected override void OnRelease()
    {
        _held = false;
        if (hoverTexture != null) Show(normalTexture);
    }

    protected override void OnFrame()
    {
        // the finger slid off the button while still down: it no longer looks pressed
        if (!_held || hoverTexture == null) return;
        if (ScreenPointer.HitTest(World, Input.PointerPosition) != Owner) Show(normalTexture);
        else Show(hoverTexture);
    }

    private void Show(Texture? texture)
    {
        var image = GetComponent<ScreenImage>();
        if (image != null) image.Texture = texture;
    }
}
