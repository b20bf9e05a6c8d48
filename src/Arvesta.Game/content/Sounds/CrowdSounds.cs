using Arvesta.Game.Content.Figures;

namespace Arvesta.Game.Content.Sounds;

/// <summary>
/// The crowd, made of many voices: each a buzzing saw at its own pitch, wobbling a little, shaped into
/// a vowel by formant filters, over a bed of filtered noise for the sheer mass of people.
/// </summary>
public static class CrowdSounds
{
    private readonly record struct Vowel(float F1, float F2, float F3);

    private static readonly Vowel Ah = new(780f, 1250f, 2600f);
    private static readonly Vowel Oh = new(450f, 850f, 2500f);
    private static readonly Vowel Oo = new(330f, 780f, 2300f);

    /// <summary>The roar for a goal: it swells within a second, holds, then dies away.</summary>
    public static float[] GoalRoar()
    {
        float length = 4.6f;
        var output = new float[Synth.Samples(length)];
        var noise = new Synth.Noise(21);
        var voices = Voices(noise, 18);
        var dry = new float[output.Length];
        for (int i = 0; i < output.Length; i++)
        {
            float t = i / (float)Synth.SampleRate;
            float swell = Synth.Envelope(t, 0.7f, 2.9f, 1.6f);
            float lift = 1f + 0.12f * MathF.Min(1f, t / 0.8f); // voices rise as the ball hits the net
            dry[i] = SingVoices(voices, t, lift, 1f) * swell;
        }
        var sung = Formant(dry, Ah, 2.2f);
        var hiss = Synth.Biquad.BandPass(1100f, 0.5f);
        var rumble = Synth.Biquad.LowPass(300f);
        for (int i = 0; i < output.Length; i++)
        {
            float t = i / (float)Synth.SampleRate;
            float swell = Synth.Envelope(t, 0.5f, 3.0f, 1.6f);
            float n = noise.Next();
            output[i] = sung[i] + (hiss.Process(n) * 0.9f + rumble.Process(n) * 0.5f) * swell;
        }
        return Synth.Declick(Synth.Normalize(output, 0.85f), 0.01f);
    }

    /// <summary>The groan after a near miss: a rising "ooh" that sinks away in disappointment.</summary>
    public static float[] MissGroan()
    {
        float length = 2.4f;
        var noise = new Synth.Noise(22);
        var voices = Voices(noise, 16);
        var dry = new float[Synth.Samples(length)];
        for (int i = 0; i < dry.Length; i++)
        {
            float t = i / (float)Synth.SampleRate;
            float env = Synth.Envelope(t, 0.25f, 1.1f, 1.1f);
            float bend = 1.18f - 0.32f * MathF.Min(1f, MathF.Max(0, t - 0.3f) / 1.6f);
            dry[i] = SingVoices(voices, t, bend, 1f) * env;
        }
        var output = Formant(dry, Oo, 2.6f);
        var hiss = Synth.Biquad.BandPass(700f, 0.7f);
        for (int i = 0; i < output.Length; i++)
        {
            float t = i / (float)Synth.SampleRate;
            output[i] += hiss.Process(noise.Next()) * 0.35f * Synth.Envelope(t, 0.3f, 1.0f, 1.0f);
        }
        return Synth.Declick(Synth.Normalize(output, 0.8f), 0.01f);
    }

    /// <summary>Length of the stadium bed; it loops without a seam.</summary>
    public const float BedSeconds = 16f;

    /// <summary>
    /// The stadium's background: a murmur of thousands, chatter swelling and ebbing, and two chants
    /// taken up by a section of the crowd. Everything is laid out on a ring, so the end runs into the start.
    /// </summary>
    public static float[] StadiumBed()
    {
        int n = Synth.Samples(BedSeconds);
        var noise = new Synth.Noise(23);
        var ring = new float[n];
        // the murmur: noise whose level drifts with slow waves that fit the loop a whole number of times
        for (int i = 0; i < n; i++)
        {
            float p = i / (float)n * 2 * MathF.PI;
            float level = 0.55f + 0.15f * MathF.Sin(p * 3 + 0.4f) + 0.1f * MathF.Sin(p * 7 + 1.3f) + 0.06f * MathF.Sin(p * 13);
            ring[i] = noise.Next() * level;
        }
        // the low band into an array of its own, then the murmur over the noise itself: a 16 s loop
        // is 2.8 MB a copy, so the bed is made in four of them
        var low = RingFilter(ring, 180f, 0.7f, new float[n]);
        var murmur = RingFilter(ring, 520f, 0.45f, ring);

        // chatter: voices speaking in syllables of their own rhythm
        var chatter = new float[n];
        for (int v = 0; v < 9; v++)
        {
            float f0 = noise.Range(95f, 240f);
            double phase = noise.Unit();
            int at = (int)(noise.Unit() * n);
            int end = at + n; // one loop's worth of talk, laid on the ring from its own starting point
            while (at < end)
            {
                int syl = Synth.Samples(noise.Range(0.08f, 0.28f));
                float pitch = f0 * noise.Range(0.9f, 1.15f);
                float loud = noise.Range(0.3f, 1f);
                for (int k = 0; k < syl; k++)
                {
                    float env = MathF.Sin(MathF.PI * k / syl);
                    phase += pitch * (1 + 0.04f * env) / Synth.SampleRate;
                    chatter[(at + k) % n] += Synth.Wavetable.Saw.At(phase) * env * loud;
                }
                at += syl + Synth.Samples(noise.Range(0.03f, noise.Unit() < 0.2f ? 1.2f : 0.2f));
            }
        }
        var talk = RingFormant(chatter, Ah);

        // two chants: "oh-oh, oh-oh-oh" sung by a section, at different points of the loop
        var chant = new float[n];
        foreach (var (start, baseNote) in new[] { (3.0f, 57f), (10.5f, 55f) })
        {
            var section = Voices(noise, 12);
            var notes = new (float At, float Len, float Step)[] { (0f, 0.45f, 0f), (0.5f, 0.55f, 4f), (1.2f, 0.3f, 2f), (1.55f, 0.3f, 0f), (1.9f, 0.7f, -3f) };
            float total = 2.8f;
            int len = Synth.Samples(total);
            int s0 = Synth.Samples(start);
            for (int k = 0; k < len; k++)
            {
                float t = k / (float)Synth.SampleRate;
                float env = 0, step = 0;
                foreach (var note in notes)
                {
                    float e = Synth.Envelope(t - note.At, 0.05f, note.Len, 0.18f);
                    if (e > env) { env = e; step = note.Step; }
                }
                float pitch = Synth.MidiToHz(baseNote + step) / 150f;
                chant[(s0 + k) % n] += SingVoices(section, t, pitch, 1f) * env * 0.9f;
            }
        }
        var sung = RingFormant(chant, Oh);

        var output = murmur;
        for (int i = 0; i < n; i++) output[i] = murmur[i] * 1.3f + low[i] * 0.5f + talk[i] * 0.22f + sung[i] * 0.55f;
        return Synth.Normalize(output, 0.7f);
    }

    // ---- voices -------------------------------------------------------------------------------

    private sealed class Voice
    {
        public float Pitch, VibRate, VibDepth, Drift, Level;
        public double Phase;
        public double LastT;
    }

    private static Voice[] Voices(Synth.Noise noise, int count)
    {
        var voices = new Voice[count];
        for (int v = 0; v < count; v++)
            voices[v] = new Voice
            {
                // mostly lower voices, some higher ones
                Pitch = noise.Unit() < 0.7f ? noise.Range(110f, 190f) : noise.Range(200f, 300f),
                VibRate = noise.Range(4.5f, 6.5f),
                VibDepth = noise.Range(0.01f, 0.03f),
                Drift = noise.Range(0f, 6.28f),
                Level = noise.Range(0.5f, 1f),
                Phase = noise.Unit(),
            };
        return voices;
    }

    /// <summary>The voices' sum at time <paramref name="t"/>; <paramref name="pitchScale"/> bends every voice (1 = own pitch).</summary>
    private static float SingVoices(Voice[] voices, float t, float pitchScale, float level)
    {
        float sum = 0;
        foreach (var v in voices)
        {
            float f = v.Pitch * pitchScale * (1 + v.VibDepth * MathF.Sin(2 * MathF.PI * v.VibRate * t + v.Drift));
            double dt = t - v.LastT;
            if (dt < 0 || dt > 0.01) dt = 1.0 / Synth.SampleRate;
            v.Phase += f * dt;
            v.LastT = t;
            sum += Synth.Wavetable.Saw.At(v.Phase) * v.Level;
        }
        return sum * level / MathF.Sqrt(voices.Length);
    }

    private static float[] Formant(float[] dry, Vowel vowel, float gain) => new Formants(vowel).Shape(dry, new float[dry.Length], gain);

    /// <summary>The three filters that shape a voice into a vowel.</summary>
    private sealed class Formants
    {
        private readonly Synth.Biquad _f1, _f2, _f3;

        public Formants(Vowel vowel)
        {
            _f1 = Synth.Biquad.BandPass(vowel.F1, 4f);
            _f2 = Synth.Biquad.BandPass(vowel.F2, 5f);
            _f3 = Synth.Biquad.BandPass(vowel.F3, 6f);
        }

        /// <summary>Runs the filters over <paramref name="dry"/> without keeping what they give, to settle them.</summary>
        public void Settle(float[] dry)
        {
            foreach (var x in dry)
            {
                _f1.Process(x);
                _f2.Process(x);
                _f3.Process(x);
            }
        }

        /// <summary>Shapes <paramref name="dry"/> into <paramref name="output"/>, which may be <paramref name="dry"/> itself.</summary>
        public float[] Shape(float[] dry, float[] output, float gain)
        {
            for (int i = 0; i < dry.Length; i++)
                output[i] = (_f1.Process(dry[i]) + 0.6f * _f2.Process(dry[i]) + 0.25f * _f3.Process(dry[i])) * gain;
            return output;
        }
    }

    /// <summary>
    /// A filter over a loop: run once to settle, then again for the output, so the end meets the start.
    /// <paramref name="output"/> may be <paramref name="ring"/> itself.
    /// </summary>
    private static float[] RingFilter(float[] ring, float freq, float q, float[] output)
    {
        var f = Synth.Biquad.BandPass(freq, q);
        foreach (var x in ring) f.Process(x);
        for (int i = 0; i < ring.Length; i++) output[i] = f.Process(ring[i]);
        return output;
    }

    /// <summary>A vowel over a loop, shaped in place: once to settle the filters, then again for the output.</summary>
    private static float[] RingFormant(float[] ring, Vowel vowel)
    {
        var formants = new Formants(vowel);
        formants.Settle(ring);
        return formants.Shape(ring, ring, 2f);
    }
}
