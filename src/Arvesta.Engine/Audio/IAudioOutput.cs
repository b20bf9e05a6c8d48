namespace Arvesta.Engine.Audio;

/// <summary>The sound device. The host implements it; tests use <see cref="SilentAudioOutput"/>.</summary>
public interface IAudioOutput
{
    /// <summary>Called once a frame: take what the device needs from the mixer.</summary>
    void Pump(AudioMixer mixer, float realSeconds);
}

/// <summary>No device: consumes the mixer's output at the pace of wall-clock time, so clips still end on time.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    private float[] _scratch = Array.Empty<float>();
    private double _owed;

    public void Pump(AudioMixer mixer, float realSeconds)
    {
        _owed += realSeconds * mixer.SampleRate;
        int frames = (int)_owed;
        if (frames <= 0) return;
        _owed -= frames;
        if (_scratch.Length < frames) _scratch = new float[frames];
        mixer.Mix(_scratch.AsSpan(0, frames));
    }
}
