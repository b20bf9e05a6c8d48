namespace Arvesta.Game.Content.Sounds;

/// <summary>
/// The referee's pea whistle: a bright tone near 3 kHz, warbled by the pea rattling in the chamber,
/// with the breath behind it. Blasts are given as (start, length) in seconds.
/// </summary>
public static class WhistleSounds
{
    /// <summary>End of a half: two short blasts and a long one.</summary>
    public static float[] HalfOver() => Blasts(11, (0.0f, 0.32f), (0.48f, 0.32f), (0.96f, 1.35f));

    /// <summary>Play restarts: one short, firm blast.</summary>
    public static float[] Resume() => Blasts(12, (0.0f, 0.42f));

    /// <summary>A second restart signal: two quick pips.</summary>
    public static float[] Restart() => Blasts(13, (0.0f, 0.16f), (0.24f, 0.22f));

    private static float[] Blasts(int seed, params (float Start, float Length)[] blasts)
    {
        var last = blasts[^1];
        var output = new float[Synth.Samples(last.Start + last.Length + 0.15f)];
        var noise = new Synth.Noise(seed);
        var breath = Synth.Biquad.BandPass(3100f, 4f);
        var smooth = Synth.Biquad.LowPass(6000f);
        double phase = 0;
        float trillRate = 26f + seed % 3 * 3f;
        float pitch = 2950f + seed % 4 * 60f;
        for (int i = 0; i < output.Length; i++)
        {
            float t = i / (float)Synth.SampleRate;
            float env = 0;
            foreach (var (start, length) in blasts) env = MathF.Max(env, Synth.Envelope(t - start, 0.012f, length, 0.05f));
            // the pea: a fast, slightly irregular wobble of pitch and level
            float trill = MathF.Sin(2 * MathF.PI * trillRate * t + 0.8f * MathF.Sin(2 * MathF.PI * 3.1f * t));
            float freq = pitch + 170f * trill;
            phase += freq / Synth.SampleRate;
            float p = (float)(2 * Math.PI * phase);
            float tone = MathF.Sin(p) + 0.18f * MathF.Sin(2 * p) + 0.05f * MathF.Sin(3 * p);
            float level = 0.75f + 0.25f * trill;
            float air = breath.Process(noise.Next()) * 0.9f;
            output[i] = smooth.Process((tone * level + air) * env);
        }
        return Synth.Declick(Synth.Normalize(output, 0.8f));
    }
}
