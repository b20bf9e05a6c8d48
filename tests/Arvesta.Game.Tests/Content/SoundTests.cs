/*
 * Checks the generated sounds by measuring their samples: length, loudness, loop seams, silent
 * ends and rough pitch. Clip finds a sound by name in SoundLibrary.All and Samples turns it into
 * an array of floats for the measurements. Pcm sends a fresh rendering through AudioClip, so it
 * can be compared with the library's copy.
 */
using Arvesta.Engine.Audio;
using Arvesta.Game.Content.Sounds;

namespace Arvesta.Game.Tests.Content;

public class SoundTests
{
    public static TheoryData<string, float, float> Clips => new()
    {
        // name, shortest and longest sensible length in seconds
        { "kick", 0.1f, 0.5f },
        { "whistle_half_over", 1.5f, 4f },
        { "whistle_resume", 0.2f, 1f },
        { "whistle_restart", 0.2f, 1f },
        { "crowd_goal", 2.5f, 8f },
        { "crowd_miss", 1f, 4f },
        { "crowd_bed", 8f, 40f },
        { "menu_tune", 20f, 40f },
    };

    /// <summary>
    /// Single throws when the name is missing or used twice, so each lookup also checks that the
    /// name is unique.
    /// </summary>
    private static AudioClip Clip(string name) => SoundLibrary.All.Single(c => c.Name == name);

    private static float[] Samples(AudioClip clip) => Enumerable.Range(0, clip.SampleCount).Select(clip.Sample).ToArray();

    /// <summary>
    /// Both sides of a comparison then pass through the same conversion to 16-bit samples, and the
    /// clip's name plays no part.
    /// </summary>
    private static short[] Pcm(float[] samples) => new AudioClip("made again", 44100, samples).Pcm;

    [Theory]
    [MemberData(nameof(Clips))]
    public void EverySoundIsAudibleCleanMonoPcmOfASensibleLength(string name, float shortest, float longest)
    {
        var clip = Clip(name);
        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(clip.Length, shortest, longest);
        double sum = 0;
        foreach (var s in Samples(clip))
        {
            Assert.True(float.IsFinite(s));
            Assert.InRange(s, -1f, 1f);
            sum += s * s;
        }
        // This is the root mean square over the whole clip, so one loud click in a long silence
        // does not pass.
        Assert.True(Math.Sqrt(sum / clip.SampleCount) > 0.03, $"{name} is nearly silent");
    }

    [Fact]
    public void SoundsAreMadeOnceAndTheSameEveryTime()
    {
        // The same object must come back on each read; the lines below render afresh to show that
        // the result does not vary.
        Assert.Same(SoundLibrary.Kick, SoundLibrary.Kick);
        Assert.Equal(Pcm(KickSound.Render()), SoundLibrary.Kick.Pcm);
        Assert.Equal(Pcm(WhistleSounds.HalfOver()), SoundLibrary.HalfOverWhistle.Pcm);
        Assert.Equal(Pcm(CrowdSounds.MissGroan()), SoundLibrary.MissGroan.Pcm);
    }

    [Fact]
    public void TheTwoRestartWhistlesAreDifferentSounds()
    {
        Assert.NotEqual(SoundLibrary.ResumeWhistle.SampleCount, SoundLibrary.RestartWhistle.SampleCount);
    }

    [Theory]
    [InlineData("crowd_bed")]
    [InlineData("menu_tune")]
    public void ALoopingSoundRunsFromItsEndIntoItsStartWithoutAJump(string name)
    {
        var s = Samples(Clip(name));
        var steps = new float[s.Length - 1];
        for (int i = 1; i < s.Length; i++) steps[i - 1] = MathF.Abs(s[i] - s[i - 1]);
        Array.Sort(steps);
        // The step that 99% of the sorted steps do not exceed. Taking the largest instead would
        // let one sharp step in the clip excuse an equally sharp seam.
        float typical = steps[(int)(steps.Length * 0.99)];
        // When looping, the last sample is followed by the first, so this is the one step the loop
        // above does not measure.
        float seam = MathF.Abs(s[0] - s[^1]);
        Assert.True(seam <= typical, $"the loop jumps by {seam} where 99% of steps are below {typical}");
    }

    [Theory]
    [InlineData("kick")]
    [InlineData("whistle_half_over")]
    [InlineData("crowd_goal")]
    public void AOneShotStartsAndEndsInSilence(string name)
    {
        var s = Samples(Clip(name));
        Assert.True(MathF.Abs(s[0]) < 1e-3f && MathF.Abs(s[^1]) < 1e-3f);
    }

    [Fact]
    public void TheWhistleIsHighAndTheKickIsLow()
    {
        // zero crossings per second tell the pitch apart well enough
        static float Crossings(float[] s)
        {
            int n = 0;
            // Zero counts as positive, so a run of silence adds no crossings.
            for (int i = 1; i < s.Length; i++) if ((s[i - 1] < 0) != (s[i] < 0)) n++;
            return n / (s.Length / 44100f);
        }
        // A plain tone crosses zero twice a cycle, so 3000 to 9000 crossings stand for about 1500
        // to 4500 Hz, and the kick's limit of 1500 for 750 Hz.
        Assert.InRange(Crossings(Samples(SoundLibrary.ResumeWhistle)), 3000f, 9000f);
        Assert.True(Crossings(Samples(SoundLibrary.Kick)) < 1500f);
    }
}
