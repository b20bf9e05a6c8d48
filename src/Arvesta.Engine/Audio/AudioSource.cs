using Arvesta.Engine.Scene;

namespace Arvesta.Engine.Audio;

/// <summary>
/// Plays one clip at a time on its object, heard through the world's mixer at the master volume.
/// Only a source that is enabled on an active object sounds: switching it off stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float _volume = 1f;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }

    /// <summary>This source's own level, 0 to 1, before the master volume.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0 : System.Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback position in samples of the clip.</summary>
    public double Cursor { get; internal set; }

    /// <summary>True from <see cref="Play"/> until it is stopped or, for a clip that does not loop, its last sample was heard.</summary>
    public bool IsPlaying { get; internal set; }

    /// <summary>Starts the clip from its beginning (restarting it when it already sounds).</summary>
    public void Play()
    {
        if (Clip == null) return;
        if (!IsActiveAndEnabled)
        {
            World.Log.Warn($"The sound on '{Owner.Name}' cannot play while its object or source is switched off.");
            return;
        }
        Cursor = 0;
        IsPlaying = true;
        World.Audio.Track(this);
    }

    public void Stop()
    {
        IsPlaying = false;
        Cursor = 0;
    }

    protected internal override void OnDisabled() => Stop();
}
