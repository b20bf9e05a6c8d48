using System.Numerics;
using Arvesta.Engine.Scene;

namespace Arvesta.Engine.Audio;

/// <summary>Mixes every playing source and one-shot sound into mono samples at the master volume.</summary>
public sealed class AudioMixer
{
    private readonly List<AudioSource> _playing = new();

    internal AudioMixer() { }

    public int SampleRate { get; } = 44100;

    /// <summary>The one level applied to everything heard, 0 to 1.</summary>
    public float MasterVolume { get; set; } = 1f;

    public IAudioOutput Output { get; set; } = new SilentAudioOutput();

    internal void Track(AudioSource source)
    {
        if (!_playing.Contains(source)) _playing.Add(source);
    }

    /// <summary>Plays a clip once at a point of the world, on a source of its own.</summary>
    public void PlayClipAtPoint(World world, AudioClip clip, Vector3 point, float volume = 1f)
    {
        var obj = world.CreateObject("One shot audio");
        obj.Position = point;
        var src = obj.AddComponent<AudioSource>();
        src.Clip = clip;
        src.Volume = volume;
        src.Play();
        world.Destroy(obj, clip.Length + 0.1f);
    }

    /// <summary>Fills <paramref name="output"/> with the next samples and moves every cursor on.</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        for (int i = _playing.Count - 1; i >= 0; i--)
        {
            var s = _playing[i];
            if (!s.IsPlaying || s.IsRemoved || s.Clip == null || !s.IsActiveAndEnabled)
            {
                if (!s.IsPlaying || s.IsRemoved) _playing.RemoveAt(i);
                continue;
            }
            var clip = s.Clip;
            double step = clip.SampleRate / (double)SampleRate;
            float gain = s.Volume * MasterVolume;
            var samples = clip.Samples;
            double cursor = s.Cursor;
            for (int n = 0; n < output.Length; n++)
            {
                if (cursor >= samples.Length)
                {
                    if (s.Loop && samples.Length > 0) cursor -= samples.Length;
                    else { s.IsPlaying = false; break; }
                }
                output[n] += samples[(int)cursor] * gain;
                cursor += step;
            }
            s.Cursor = cursor;
        }
        for (int n = 0; n < output.Length; n++) output[n] = System.Math.Clamp(output[n], -1f, 1f);
    }
}
