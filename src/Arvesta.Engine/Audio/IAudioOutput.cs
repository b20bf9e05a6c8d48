namespace Arvesta.Engine.Audio;

/// <summary>The sound device. The host implements it; tests use <see cref="SilentAudioOutput"/>.</summary>
public interface IAudioOutput
{
    /// <summary>Called once a frame, before the frame runs: take what the device needs from the mixer.</summary>
    void Pump(AudioMixer mixer, float realSeconds);
}

/// <summary>
/// No device: consumes the mixer's output at the pace of wall-clock time, so clips still end on time.
/// The last block is kept, so tests can listen to what would have been heard.
/// </summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    private float[] _scratch = Array.Empty<float>();
    private double _owed;

    /// <summary>The samples mixed in the last frame.</summary>
    public ReadOnlySpan<float> LastBlock => _scratch.AsSpan(0, LastBlockLength);

    public int LastBlockLength { get; private set; }

    public void Pump(AudioMixer mixer, float realSeconds)
    {
        if (!(realSeconds > 0)) return;
        _owed += realSeconds * (double)mixer.SampleRate;
        int frames = (int)_owed;
        LastBlockLength = 0;
        if (frames <= 0) return;
        _owed -= frames;
        if (_scratch.Length < frames) _scratch = new float[frames];
        mixer.Mix(_scratch.AsSpan(0, frames));
        LastBlockLength = frames;
    }
}
