namespace Arvesta.Game.Content.Sounds;

/// <summary>A boot on the ball: a short, deep thump with the slap of leather at its start.</summary>
public static class KickSound
{
    public static float[] Render()
    {
        var output = new float[Synth.Samples(0.28f)];
        var noise = new Synth.Noise(11);
        var slap = Synth.Biquad.BandPass(1800f, 1.2f);
        var body = Synth.Biquad.LowPass(900f);
        double phase = 0;
        for (int i = 0; i < output.Length; i++)
        {
            float t = i / (float)Synth.SampleRate;
            // the thump: a pitch falling from 160 Hz to 55 Hz
            float freq = 55f + 105f * MathF.Exp(-t * 38f);
            phase += freq / Synth.SampleRate;
            float thump = MathF.Sin((float)(2 * Math.PI * phase)) * MathF.Exp(-t * 22f);
            float click = slap.Process(noise.Next()) * MathF.Exp(-t * 180f) * 2.2f;
            output[i] = body.Process(thump * 0.9f + click);
        }
        return Synth.Declick(Synth.Normalize(output, 0.9f), 0.002f);
    }
}
