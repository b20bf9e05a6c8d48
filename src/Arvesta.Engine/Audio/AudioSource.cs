using Arvesta.Engine.Scene;

namespace Arvesta.Engine.Audio;

/// <summary>Plays one clip at a time on its object; heard through the world's mixer at the master volume.</summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public float Volume { get; set; } = 1f;

    /// <summary>Playback position in samples of the clip.</summary>
    public double Cursor { get; internal set; }

    public bool IsPlaying { get; internal set; }

    /// <summary>Starts the clip from its beginning (restarting it when it already sounds).</summary>
    public void Play()
    {
        if (Clip == null) return;
        Cursor = 0;
        IsPlaying = true;
        World.Audio.Track(this);
    }

    public void Stop()
    {
        IsPlaying = false;
        Cursor = 0;
    }
}
