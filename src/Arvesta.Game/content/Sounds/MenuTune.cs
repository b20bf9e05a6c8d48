namespace Arvesta.Game.Content.Sounds;

/// <summary>
/// The menu music: a bright sixteen-bar tune in C major at 120 beats a minute (32 s), with a reedy
/// lead, a walking bass, soft chords and a drum kit. It is rendered onto a ring, so notes that ring
/// past the last bar fall into the first and the loop has no seam.
/// </summary>
public static class MenuTune
{
    public const float Bpm = 120f;
    public const int Bars = 16;
    private const float Eighth = 60f / Bpm / 2f;

    public static float Seconds => Bars * 8 * Eighth;

    // chord roots (as note numbers) and chord types per bar
    private static readonly (int Root, bool Minor)[] Chords =
    {
        (48, false), (45, true), (41, false), (43, false),
        (48, false), (45, true), (41, false), (43, false),
        (41, false), (43, false), (40, true), (45, true),
        (41, false), (43, false), (48, false), (43, false),
    };

    // the melody: (note, length in eighths); 0 is a rest
    private static readonly (int Note, int Len)[][] Melody =
    {
        new[] { (76, 2), (79, 2), (84, 2), (79, 2) },
        new[] { (81, 2), (76, 2), (72, 2), (76, 2) },
        new[] { (77, 1), (79, 1), (81, 2), (84, 2), (81, 2) },
        new[] { (79, 4), (74, 2), (0, 2) },
        new[] { (76, 2), (79, 2), (84, 2), (88, 2) },
        new[] { (86, 1), (84, 1), (83, 2), (81, 2), (76, 2) },
        new[] { (77, 2), (81, 2), (79, 2), (77, 2) },
        new[] { (74, 2), (76, 2), (79, 4) },
        new[] { (81, 3), (79, 1), (77, 2), (81, 2) },
        new[] { (83, 3), (81, 1), (79, 4) },
        new[] { (79, 2), (83, 2), (88, 2), (86, 2) },
        new[] { (84, 4), (81, 4) },
        new[] { (81, 1), (81, 1), (84, 2), (81, 2), (77, 2) },
        new[] { (79, 1), (79, 1), (83, 2), (86, 2), (83, 2) },
        new[] { (84, 2), (79, 2), (76, 2), (79, 2) },
        new[] { (84, 4), (79, 2), (74, 2) },
    };

    public static float[] Render()
    {
        int n = Synth.Samples(Seconds);
        var ring = new float[n];
        var noise = new Synth.Noise(31);

        for (int bar = 0; bar < Bars; bar++)
        {
            float barStart = bar * 8 * Eighth;
            var (root, minor) = Chords[bar];

            // lead
            float t = barStart;
            foreach (var (note, len) in Melody[bar])
            {
                if (note > 0) Tone(ring, Synth.Wavetable.Lead, note, t, len * Eighth * 0.92f, 0.015f, 0.12f, 0.32f, vibrato: true);
                t += len * Eighth;
            }

            // bass: root, root, fifth, octave on the beats, with a passing eighth before the next bar
            int[] walk = { root - 12, root - 12, root - 5, root };
            for (int beat = 0; beat < 4; beat++)
                Tone(ring, Synth.Wavetable.Triangle, walk[beat], barStart + beat * 2 * Eighth, Eighth * 1.6f, 0.005f, 0.08f, 0.42f);

            // chords: a soft triad held through the bar, struck again on beat three
            int third = minor ? 3 : 4;
            foreach (var offset in new[] { 12, 12 + third, 19 })
                foreach (var beat in new[] { 0, 2 })
                    Tone(ring, Synth.Wavetable.Sine, root + offset, barStart + beat * 2 * Eighth, 3.6f * Eighth, 0.04f, 0.25f, 0.07f);

            // drums: kick on one and three, snare on two and four, closed hats on every eighth
            for (int e = 0; e < 8; e++)
            {
                float at = barStart + e * Eighth;
                if (e == 0 || e == 4 || (e == 5 && bar % 4 == 3)) Kick(ring, at);
                if (e == 2 || e == 6) Snare(ring, at, noise, 0.3f);
                if (bar == Bars - 1 && e == 7) Snare(ring, at, noise, 0.22f);
                Hat(ring, at, noise, e % 2 == 0 ? 0.07f : 0.045f);
            }
            if (bar == Bars - 1)
                for (int e = 4; e < 8; e++) Snare(ring, barStart + e * Eighth + Eighth / 2, noise, 0.14f);
        }
        return Synth.Normalize(ring, 0.75f);
    }

    /// <summary>Adds one note to the ring; its tail wraps round past the end.</summary>
    private static void Tone(float[] ring, Synth.Wavetable wave, int note, float start, float length, float attack, float release, float level, bool vibrato = false)
    {
        float freq = Synth.MidiToHz(note);
        int s0 = Synth.Samples(start), count = Synth.Samples(length + release);
        double phase = 0;
        for (int k = 0; k < count; k++)
        {
            float t = k / (float)Synth.SampleRate;
            float f = freq;
            if (vibrato && t > 0.15f) f *= 1 + 0.006f * MathF.Sin(2 * MathF.PI * 5.5f * t);
            phase += f / Synth.SampleRate;
            // a note brightens at its start and mellows as it holds
            float env = Synth.Envelope(t, attack, length, release) * (0.8f + 0.2f * MathF.Exp(-t * 6f));
            ring[(s0 + k) % ring.Length] += wave.At(phase) * env * level;
        }
    }

    private static void Kick(float[] ring, float start)
    {
        int s0 = Synth.Samples(start), count = Synth.Samples(0.3f);
        double phase = 0;
        for (int k = 0; k < count; k++)
        {
            float t = k / (float)Synth.SampleRate;
            phase += (48f + 90f * MathF.Exp(-t * 30f)) / Synth.SampleRate;
            ring[(s0 + k) % ring.Length] += MathF.Sin((float)(2 * Math.PI * phase)) * MathF.Exp(-t * 11f) * 0.55f;
        }
    }

    private static void Snare(float[] ring, float start, Synth.Noise noise, float level)
    {
        int s0 = Synth.Samples(start), count = Synth.Samples(0.22f);
        var band = Synth.Biquad.BandPass(2200f, 0.8f);
        for (int k = 0; k < count; k++)
        {
            float t = k / (float)Synth.SampleRate;
            float body = MathF.Sin(2 * MathF.PI * 185f * t) * MathF.Exp(-t * 30f) * 0.5f;
            float rattle = band.Process(noise.Next()) * MathF.Exp(-t * 16f) * 1.6f;
            ring[(s0 + k) % ring.Length] += (body + rattle) * level;
        }
    }

    private static void Hat(float[] ring, float start, Synth.Noise noise, float level)
    {
        int s0 = Synth.Samples(start), count = Synth.Samples(0.06f);
        var high = Synth.Biquad.HighPass(7000f);
        for (int k = 0; k < count; k++)
        {
            float t = k / (float)Synth.SampleRate;
            ring[(s0 + k) % ring.Length] += high.Process(noise.Next()) * MathF.Exp(-t * 70f) * level;
        }
    }
}
