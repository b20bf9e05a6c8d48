namespace Arvesta.Engine.Audio;

/// <summary>
/// A sound as mono 16-bit PCM: the resolution a sound device plays, in half the memory of float
/// samples (the game's loops run to tens of seconds). Made from samples from -1 to 1; anything
/// beyond is held at full scale.
/// </summary>
public sealed class AudioClip
{
    /// <summary>The PCM value of full scale (1 and -1).</summary>
    public const float FullScale = 32767f;

    public AudioClip(string name, int sampleRate, float[] samples)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        SampleRate = sampleRate;
        Pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            Pcm[i] = float.IsNaN(s) ? (short)0 : (short)MathF.Round(System.Math.Clamp(s, -1f, 1f) * FullScale);
        }
    }

    public string Name { get; }
    public int SampleRate { get; }

    /// <summary>The samples, full scale at ±<see cref="FullScale"/>.</summary>
    public short[] Pcm { get; }

    public int SampleCount => Pcm.Length;

    /// <summary>Sample <paramref name="i"/> from -1 to 1.</summary>
    public float Sample(int i) => Pcm[i] / FullScale;

    public float Length => Pcm.Length / (float)SampleRate;
}
