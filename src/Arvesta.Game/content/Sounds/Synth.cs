namespace Arvesta.Game.Content.Sounds;

/// <summary>The building blocks of the game's synthesized sounds: seeded noise, filters, wavetables, envelopes.</summary>
public static class Synth
{
    public const int SampleRate = 44100;

    public static int Samples(float seconds) => (int)MathF.Round(seconds * SampleRate);

    /// <summary>White noise from -1 to 1, the same for the same seed on every machine.</summary>
    public sealed class Noise
    {
        private uint _state;

        public Noise(int seed) => _state = (uint)seed * 2654435761u | 1u;

        public float Next()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return (_state & 0xFFFFFF) / (float)0x800000 - 1f;
        }

        /// <summary>A number from 0 to 1.</summary>
        public float Unit() => (Next() + 1f) * 0.5f;

        public float Range(float a, float b) => a + (b - a) * Unit();
    }

    /// <summary>A second-order filter (band-pass, low-pass or high-pass), one sample at a time.</summary>
    public sealed class Biquad
    {
        private float _b0, _b1, _b2, _a1, _a2, _x1, _x2, _y1, _y2;

        public static Biquad BandPass(float freq, float q) => new Biquad().Set(freq, q, 0);
        public static Biquad LowPass(float freq, float q = 0.707f) => new Biquad().Set(freq, q, 1);
        public static Biquad HighPass(float freq, float q = 0.707f) => new Biquad().Set(freq, q, 2);

        private Biquad Set(float freq, float q, int kind)
        {
            float w = 2 * MathF.PI * freq / SampleRate, cos = MathF.Cos(w), alpha = MathF.Sin(w) / (2 * q);
            float a0 = 1 + alpha;
            switch (kind)
            {
                case 0: _b0 = alpha; _b1 = 0; _b2 = -alpha; break;
                case 1: _b0 = (1 - cos) / 2; _b1 = 1 - cos; _b2 = (1 - cos) / 2; break;
                default: _b0 = (1 + cos) / 2; _b1 = -(1 + cos); _b2 = (1 + cos) / 2; break;
            }
            _a1 = -2 * cos;
            _a2 = 1 - alpha;
            _b0 /= a0; _b1 /= a0; _b2 /= a0; _a1 /= a0; _a2 /= a0;
            return this;
        }

        public float Process(float x)
        {
            float y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
            _x2 = _x1; _x1 = x; _y2 = _y1; _y1 = y;
            return y;
        }
    }

    /// <summary>One cycle of a waveform, read at any pitch by a phase from 0 to 1.</summary>
    public sealed class Wavetable
    {
        private const int Size = 2048;
        private readonly float[] _table = new float[Size + 1];

        /// <summary>A wave built from harmonics: amplitude of harmonic k+1 is <paramref name="harmonics"/>[k].</summary>
        public Wavetable(params float[] harmonics)
        {
            float peak = 0;
            for (int i = 0; i <= Size; i++)
            {
                float t = i / (float)Size, v = 0;
                for (int k = 0; k < harmonics.Length; k++) v += harmonics[k] * MathF.Sin(2 * MathF.PI * (k + 1) * t);
                _table[i] = v;
                peak = MathF.Max(peak, MathF.Abs(v));
            }
            if (peak > 0) for (int i = 0; i <= Size; i++) _table[i] /= peak;
        }

        public float At(double phase)
        {
            double p = (phase - Math.Floor(phase)) * Size;
            int i = (int)p;
            float f = (float)(p - i);
            return _table[i] + (_table[i + 1] - _table[i]) * f;
        }

        public static readonly Wavetable Sine = new(1f);
        public static readonly Wavetable Saw = new(Enumerable.Range(1, 24).Select(k => 1f / k).ToArray());
        public static readonly Wavetable Triangle = new(1f, 0, -1f / 9, 0, 1f / 25, 0, -1f / 49);
        /// <summary>A mellow reed-like lead.</summary>
        public static readonly Wavetable Lead = new(1f, 0.5f, 0.33f, 0.18f, 0.12f, 0.06f, 0.04f);
    }

    public static float MidiToHz(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>Attack, hold at full level, then an exponential release; 0 outside [0, length + release].</summary>
    public static float Envelope(float t, float attack, float length, float release)
    {
        if (t < 0) return 0;
        if (t < attack) return t / attack;
        if (t < length) return 1;
        return MathF.Exp(-(t - length) / MathF.Max(release, 1e-4f) * 4f);
    }

    /// <summary>Scales the samples so the loudest reaches <paramref name="peak"/>.</summary>
    public static float[] Normalize(float[] samples, float peak)
    {
        float max = 0;
        foreach (var s in samples) max = MathF.Max(max, MathF.Abs(s));
        if (max > 0) for (int i = 0; i < samples.Length; i++) samples[i] *= peak / max;
        return samples;
    }

    /// <summary>Fades the first and last few milliseconds so a one-shot starts and stops without a click.</summary>
    public static float[] Declick(float[] samples, float seconds = 0.004f)
    {
        int n = System.Math.Min(Samples(seconds), samples.Length / 2);
        for (int i = 0; i < n; i++)
        {
            float g = i / (float)n;
            samples[i] *= g;
            samples[samples.Length - 1 - i] *= g;
        }
        return samples;
    }
}
