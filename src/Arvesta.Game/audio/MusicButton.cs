namespace Arvesta.Game.Audio;

/// <summary>The music toggle: shows whether music is on, and switches it when pressed.</summary>
public sealed class MusicButton : Behaviour
{
    public Texture? onTexture;
    public Texture? offTexture;

    protected override void OnFrame()
    {
        var image = GetComponent<ScreenImage>();
        if (image != null) image.Texture = AudioManager.isMusicOn ? onTexture : offTexture;
    }

    protected override void OnPress()
    {
        AudioManager.isMusicOn = !AudioManager.isMusicOn;
        AudioManager.Save();
        // The flag must already be flipped here, since PlayBackgroundMusic returns without playing
        // while it is false.
        if (AudioManager.isMusicOn) AudioManager.PlayBackgroundMusic();
        else AudioManager.StopBackgroundMusic();
    }
}
