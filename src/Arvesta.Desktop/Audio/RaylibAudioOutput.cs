using Arvesta.Engine.Audio;
using Arvesta.Engine.Platform;
using Raylib_cs;

namespace Arvesta.Desktop.Audio;

/// <summary>
/// Plays the game's mixer through the sound device: one mono float stream at the mixer's rate,
/// refilled from the mixer whenever the device has used up a buffer.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    /// <summary>Frames per device buffer: small enough to answer a kick at once, big enough not to stutter at 30 fps.</summary>
    public const int BufferFrames = 2048;

    private readonly AudioStream _stream;
    private readonly float[] _buffer = new float[BufferFrames];
    private bool _disposed;

    private RaylibAudioOutput(AudioStream stream) => _stream = stream;

    /// <summary>Opens the sound device; when there is none, says so once and hands back a silent output.</summary>
    public static IAudioOutput Open(AudioMixer mixer, DevLog log)
    {
        AlsaQuiet.Apply();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Warn("No sound device could be opened; the game runs without sound.");
            return new SilentAudioOutput();
        }
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        var stream = Raylib.LoadAudioStream((uint)mixer.SampleRate, 32, 1);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            log.Warn("The sound device refused a stream; the game runs without sound.");
            Raylib.CloseAudioDevice();
            return new SilentAudioOutput();
        }
        var output = new RaylibAudioOutput(stream);
        // prime both halves of the stream with silence so playback starts at once
        output.Fill(mixer);
        Raylib.PlayAudioStream(stream);
        return output;
    }

    public void Pump(AudioMixer mixer, float realSeconds)
    {
        if (_disposed) return;
        Fill(mixer);
    }

    private void Fill(AudioMixer mixer)
    {
        int guard = 0;
        while (Raylib.IsAudioStreamProcessed(_stream) && guard++ < 4)
        {
            mixer.Mix(_buffer);
            fixed (float* p = _buffer) Raylib.UpdateAudioStream(_stream, p, BufferFrames);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
