/*
 * Synthesises the clip on first use by adding two decaying tones into one sample buffer, then
 * keeps it for later reads.
 */
using Arvesta.Engine.Audio;

namespace Arvesta.Game.Content.Ui;

/// <summary>The chime heard when an end-of-half dialog comes up: two soft bell tones, high then low.</summary>
public static class TimeOverSound
{
    private static AudioClip? _clip;

    public static AudioClip Clip => _clip ??= Make();

    private static AudioClip Make()
    {
        const int rate = 22050;
        const float length = 1.1f;
        var samples = new float[(int)(rate * length)];
        void Tone(float start, float freq, float amp)
        {
            int from = (int)(start * rate);
            for (int i = from; i < samples.Length; i++)
            {
                float t = (i - from) / (float)rate;
                // The 5 ms ramp from zero avoids a click at the start; the decay is down to about
                // 0.25 after 0.35 s, when the second tone joins the first's tail.
                float env = MathF.Exp(-t * 4f) * MathF.Min(1f, t * 200f);
                samples[i] += amp * env * (MathF.Sin(2 * MathF.PI * freq * t) + 0.3f * MathF.Sin(4 * MathF.PI * freq * t));
            }
        }
        Tone(0f, 880f, 0.35f);
        Tone(0.35f, 660f, 0.35f);
        return new AudioClip("TimeOver", rate, samples);
    }
}
