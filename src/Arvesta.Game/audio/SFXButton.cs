namespace Arvesta.Game.Audio;

/// <summary>The sound-effects toggle. Switching effects off does not cut a sound already playing.</summary>
public sealed class SFXButton : Behaviour
{
    public Texture? onTexture;
    public Texture? offTexture;

    protected override void OnFrame()
    {
        var image = GetComponent<ScreenImage>();
        if (image != null) image.Texture = AudioManager.isSFXOn ? onTexture : offTexture;
    }

    protected override void OnPress()
    {
        AudioManager.isSFXOn = !AudioManager.isSFXOn;
        AudioManager.Save();
    }
}
