using System.Numerics;
using System.Runtime.InteropServices;
using Arvesta.Engine.Scene;

namespace Arvesta.Engine.Audio;

/// <summary>
/// Mixes every playing source into mono samples at <see cref="SampleRate"/>, scaled by the master
/// volume. The output device pulls samples once per frame through <see cref="Mix"/>; a clip that does
/// not loop stops playing once its last sample has gone out.
/// </summary>
public sealed class AudioMixer
{
    private readonly List<AudioSource> _playing = new();
    private float _masterVolume = 1f;

    internal AudioMixer() { }

    public int SampleRate { get; } = 44100;

    /// <summary>The one level applied to everything heard, 0 to 1.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = float.IsNaN(value) ? 0 : System.Math.Clamp(value, 0f, 1f);
    }

    public IAudioOutput Output { get; set; } = new SilentAudioOutput();

    /// <summary>Sources sounding now.</summary>
    public int PlayingCount
    {
        get
        {
            int n = 0;
            foreach (var s in _playing) if (s.IsPlaying && !s.IsRemoved) n++;
            return n;
        }
    }

    internal void Track(AudioSource source)
    {
        if (!_playing.Contains(source)) _playing.Add(source);
    }

    /// <summary>Plays a clip once at a point of the world, on an object of its own that goes when the clip has ended.</summary>
    public AudioSource? PlayClipAtPoint(World world, AudioClip? clip, Vector3 point, float volume = 1f)
    {
        if (clip == null) return null;
        var obj = world.CreateObject("One shot audio");
        obj.Position = point;
        var src = obj.AddComponent<AudioSource>();
        src.Clip = clip;
        src.Volume = volume;
        src.Play();
        world.Destroy(obj, clip.Length + 0.1f);
        return src;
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
                // a source switched off without hearing of it (destroyed with its object) goes silent too
                s.IsPlaying = false;
                _playing.RemoveAt(i);
                continue;
            }
            MixSource(s, output);
        }
        Clamp(output);
    }

    private static void Clamp(Span<float> output)
    {
        int n = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var lo = new Vector<float>(-1f);
            var hi = new Vector<float>(1f);
            var vectors = MemoryMarshal.Cast<float, Vector<float>>(output);
            for (int i = 0; i < vectors.Length; i++) vectors[i] = Vector.Min(Vector.Max(vectors[i], lo), hi);
            n = vectors.Length * Vector<float>.Count;
        }
        for (; n < output.Length; n++) output[n] = System.Math.Clamp(output[n], -1f, 1f);
    }

    /// <summary>A clip at the output rate, on a whole sample: its samples go out as they are, scaled, a run at a time.</summary>
    private static void MixStraight(AudioSource s, short[] samples, Span<float> output, float gain)
    {
        int count = samples.Length;
        int cursor = (int)s.Cursor;
        int n = 0;
        while (n < output.Length)
        {
            if (cursor >= count)
            {
                if (s.Loop && count > 0) cursor %= count;
                else
                {
                    s.IsPlaying = false;
                    break;
                }
            }
            int run = System.Math.Min(output.Length - n, count - cursor);
            AddScaled(output.Slice(n, run), samples.AsSpan(cursor, run), gain);
            n += run;
            cursor += run;
        }
        s.Cursor = cursor;
        if (!s.Loop && cursor >= count) s.IsPlaying = false;
    }

    /// <summary>Adds 16-bit samples scaled by <paramref name="gain"/> (per PCM step), widened to floats a vector at a time.</summary>
    private static void AddScaled(Span<float> into, ReadOnlySpan<short> from, float gain)
    {
        int n = 0;
        int step = Vector<short>.Count, half = Vector<int>.Count;
        if (Vector.IsHardwareAccelerated && into.Length >= step)
        {
            var g = new Vector<float>(gain);
            for (; n <= into.Length - step; n += step)
            {
                Vector.Widen(new Vector<short>(from.Slice(n)), out Vector<int> low, out Vector<int> high);
                var first = new Vector<float>(into.Slice(n)) + Vector.ConvertToSingle(low) * g;
                var second = new Vector<float>(into.Slice(n + half)) + Vector.ConvertToSingle(high) * g;
                first.CopyTo(into.Slice(n));
                second.CopyTo(into.Slice(n + half));
            }
        }
        for (; n < into.Length; n++) into[n] += from[n] * gain;
    }

    private void MixSource(AudioSource s, Span<float> output)
    {
        var clip = s.Clip!;
        var samples = clip.Pcm;
        int count = samples.Length;
        double step = clip.SampleRate / (double)SampleRate;
        // per PCM step, so a sample at full scale comes out at the source's volume
        float gain = s.Volume * MasterVolume / AudioClip.FullScale;
        if (clip.SampleRate == SampleRate && s.Cursor == System.Math.Floor(s.Cursor))
        {
            MixStraight(s, samples, output, gain);
            return;
        }
        double cursor = s.Cursor;
        for (int n = 0; n < output.Length; n++)
        {
            if (cursor >= count)
            {
                if (s.Loop && count > 0) cursor %= count;
                else
                {
                    s.IsPlaying = false;
                    break;
                }
            }
            // linear interpolation between neighbouring samples (clips need not be at the output rate)
            int a = (int)cursor;
            float frac = (float)(cursor - a);
            int b = a + 1 < count ? a + 1 : (s.Loop ? 0 : a);
            float sa = samples[a];
            output[n] += (sa + (samples[b] - sa) * frac) * gain;
            cursor += step;
        }
        s.Cursor = cursor;
        if (!s.Loop && cursor >= count) s.IsPlaying = false;
    }
}
