/*
 * Plays clips through the world's audio and checks what comes out. Rig sets up a TestWorld with
 * 0.1 s frames, sends the sound to a SilentAudioOutput and gives one source a clip of constant
 * level. A test starts the source, runs frames and reads Peak, so the frame count decides how much
 * of the clip is used up and the peak shows the volumes applied to it. The last test runs no
 * frames: it calls Mix with blocks of chosen length and compares the result with samples it works
 * out itself.
 */
using System.Numerics;
using Arvesta.Engine.Audio;
using Arvesta.Engine.Scene;
using Arvesta.Engine.Tests.Fixtures;

namespace Arvesta.Engine.Tests.Audio;

public class AudioTests
{
    /// <summary>A world with one source holding a quarter-second clip of constant level.</summary>
    private sealed class Rig
    {
        /// <summary>
        /// Three frames of 0.1 s give 0.3 s of output, so the default 0.25 s clip ends halfway
        /// through the third one. The frame counts in the tests depend on this.
        /// </summary>
        public readonly TestWorld T = new(0.1f);
        public readonly AudioSource Source;
        public readonly SilentAudioOutput Out = new();

        public Rig(float level = 0.5f, float seconds = 0.25f)
        {
            T.World.Audio.Output = Out;
            Source = T.World.CreateObject("Speaker").AddComponent<AudioSource>();
            Source.Clip = Constant(level, seconds);
        }

        /// <summary>
        /// The sample count is cut to a whole number: 0.25 s is 11025 samples at 44100 Hz and 5512
        /// at 22050 Hz.
        /// </summary>
        public static AudioClip Constant(float level, float seconds, int rate = 44100) =>
            new("tone", rate, Enumerable.Repeat(level, (int)(rate * seconds)).ToArray());

        /// <summary>
        /// The largest absolute sample of the latest block only. An empty block counts as 0,
        /// because Max throws on an empty sequence.
        /// </summary>
        public float Peak => Out.LastBlock.Length == 0 ? 0 : Out.LastBlock.ToArray().Max(MathF.Abs);
        public void Frames(int n) => T.Host.Frames(n);
    }

    [Fact]
    public void A_clip_that_does_not_loop_stops_playing_once_its_samples_have_gone_out()
    {
        var rig = new Rig();
        rig.Source.Play();
        Assert.True(rig.Source.IsPlaying);
        rig.Frames(2);
        Assert.True(rig.Source.IsPlaying);
        Assert.Equal(0.5f, rig.Peak, 4);
        rig.Frames(1); // 0.3 s of output for a 0.25 s clip
        Assert.False(rig.Source.IsPlaying);
        // The third block still held the clip's last 0.05 s, so silence can only be seen in the
        // block after it.
        rig.Frames(1);
        Assert.Equal(0f, rig.Peak);
    }

    [Fact]
    public void A_looping_clip_plays_on_until_stopped()
    {
        var rig = new Rig();
        rig.Source.Loop = true;
        rig.Source.Play();
        // One second of output, four times the clip's length.
        rig.Frames(10);
        Assert.True(rig.Source.IsPlaying);
        Assert.Equal(0.5f, rig.Peak, 4);
        rig.Source.Stop();
        // Stop does not rewrite the block already sent out, so a new one is needed before the peak
        // can read 0.
        rig.Frames(1);
        Assert.False(rig.Source.IsPlaying);
        Assert.Equal(0f, rig.Peak);
    }

    [Fact]
    public void Play_restarts_a_sounding_clip_from_its_start()
    {
        var rig = new Rig();
        rig.Source.Play();
        rig.Frames(2);
        rig.Source.Play();
        Assert.Equal(0, rig.Source.Cursor);
        // Without the restart the source would now be 0.4 s into a 0.25 s clip and would have
        // stopped.
        rig.Frames(2);
        Assert.True(rig.Source.IsPlaying); // 0.2 s of the restarted clip
    }

    [Theory]
    [InlineData(1f, 1f, 0.5f)]
    [InlineData(0.5f, 1f, 0.25f)]
    [InlineData(1f, 0.5f, 0.25f)]
    [InlineData(0.5f, 0.5f, 0.125f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(3f, 1f, 0.5f)]   // levels are kept within 0 to 1
    public void Everything_heard_is_scaled_by_the_source_and_the_master_volume(float volume, float master, float peak)
    {
        // The clip's level is 0.5, so the peak is 0.5 × volume × master: 0.5 and 0.5 give 0.125.
        var rig = new Rig();
        rig.Source.Volume = volume;
        rig.T.World.Audio.MasterVolume = master;
        rig.Source.Play();
        rig.Frames(1);
        Assert.Equal(peak, rig.Peak, 4);
    }

    [Fact]
    public void Sources_mix_together_and_the_sum_is_kept_within_full_scale()
    {
        var rig = new Rig(0.7f);
        var second = rig.T.World.CreateObject("Second").AddComponent<AudioSource>();
        // 0.7 + 0.6 would be 1.3, which the mix limits to 1. Both clips outlast the single frame,
        // so both still count as playing.
        second.Clip = Rig.Constant(0.6f, 1f);
        rig.Source.Play();
        second.Play();
        rig.Frames(1);
        Assert.Equal(1f, rig.Peak, 4);
        Assert.Equal(2, rig.T.World.Audio.PlayingCount);
    }

    [Fact]
    public void A_source_on_an_inactive_object_is_silent_and_switching_it_off_stops_it()
    {
        var rig = new Rig();
        // Looping rules out the clip's end as the reason the source stops.
        rig.Source.Loop = true;
        rig.Source.Play();
        rig.Frames(1);
        rig.Source.Owner.SetActive(false);
        // Checked before another frame runs: switching the object off stops the source at once.
        Assert.False(rig.Source.IsPlaying);
        rig.Frames(1);
        Assert.Equal(0f, rig.Peak);

        rig.Source.Play(); // refused while switched off
        rig.Frames(1);
        Assert.False(rig.Source.IsPlaying);
        Assert.Equal(0f, rig.Peak);
        Assert.Contains(rig.T.World.Log.Recent, l => l.Contains("Speaker"));

        rig.Source.Owner.SetActive(true);
        // The object is active again here, so only the component's own switch can refuse this
        // Play.
        rig.Source.Enabled = false;
        rig.Source.Play();
        Assert.False(rig.Source.IsPlaying);
    }

    [Fact]
    public void Sound_goes_on_at_time_scale_zero_because_it_runs_on_the_wall_clock()
    {
        var rig = new Rig();
        rig.T.World.Clock.TimeScale = 0;
        rig.Source.Play();
        // 0.3 s passes on the wall clock while game time stands still, which is enough to finish
        // the clip.
        rig.Frames(3);
        Assert.False(rig.Source.IsPlaying);
    }

    [Fact]
    public void A_clip_played_at_a_point_sounds_there_and_its_object_goes_once_it_has_ended()
    {
        var rig = new Rig();
        // Level 0.3 at volume 0.5 gives the peak of 0.15 expected below.
        var src = rig.T.World.Audio.PlayClipAtPoint(rig.T.World, Rig.Constant(0.3f, 0.25f), new Vector3(1, 2, 3), 0.5f);
        Assert.NotNull(src);
        Assert.Equal(new Vector3(1, 2, 3), src!.Owner.Position);
        rig.Frames(1);
        Assert.Equal(0.15f, rig.Peak, 4);
        // Five frames in all make 0.5 s, twice the clip's length, which leaves time for the object
        // to be removed after the sound ends.
        rig.Frames(4);
        Assert.False(src.Owner.Exists());
        Assert.Null(rig.T.World.Audio.PlayClipAtPoint(rig.T.World, null, Vector3.Zero));
    }

    [Fact]
    public void A_clip_at_another_rate_lasts_its_own_length()
    {
        var rig = new Rig();
        // If samples were taken one for one at 44100 Hz, this clip would last only 0.125 s and the
        // check after two frames would fail.
        rig.Source.Clip = Rig.Constant(0.5f, 0.25f, rate: 22050);
        rig.Source.Play();
        rig.Frames(2);
        Assert.True(rig.Source.IsPlaying);
        rig.Frames(1);
        Assert.False(rig.Source.IsPlaying);
    }

    [Fact]
    public void Destroying_the_object_silences_its_source()
    {
        var rig = new Rig();
        rig.Source.Loop = true;
        rig.Source.Play();
        rig.Frames(1);
        rig.T.World.Destroy(rig.Source.Owner);
        rig.Frames(2);
        Assert.Equal(0f, rig.Peak);
        Assert.Equal(0, rig.T.World.Audio.PlayingCount);
    }

    // pieces of output of uneven length, so runs end between vector widths and the loop's seam falls inside a piece
    [Theory]
    [InlineData(false, 44100, new[] { 7, 8, 25, 3 })]
    [InlineData(true, 44100, new[] { 7, 8, 25, 3, 40 })]
    [InlineData(true, 44100, new[] { 1, 1, 61, 17 })]
    [InlineData(false, 22050, new[] { 9, 30 })]
    [InlineData(true, 22050, new[] { 13, 40, 5 })]
    public void Every_sample_mixed_is_the_clips_sample_at_the_cursor_scaled_and_kept_within_full_scale(bool loop, int rate, int[] pieces)
    {
        var t = new TestWorld();
        // a rising ramp from -1.5 to 1.4 (the clip holds it at full scale) with a second source adding
        // +0.5 and -0.5 in turn, so the mix goes past full scale at both ends
        var ramp = new AudioClip("ramp", rate, Enumerable.Range(0, 30).Select(i => -1.5f + i * 0.1f).ToArray());
        // The clip limits its samples when it is built: -1.5 is read back as -1 and 1.4 as 1. The
        // expected values below therefore come from Sample, not from the ramp's formula.
        Assert.Equal((-1f, 1f), (ramp.Sample(0), ramp.Sample(29)));
        var a = t.World.CreateObject("A").AddComponent<AudioSource>();
        a.Clip = ramp;
        a.Loop = loop;
        var b = t.World.CreateObject("B").AddComponent<AudioSource>();
        // 1000 samples outlast the longest run of pieces, 83, so this source needs no wrapping
        // when its sample n is looked up.
        var level = new AudioClip("level", 44100, Enumerable.Range(0, 1000).Select(i => i % 2 == 0 ? 0.5f : -0.5f).ToArray());
        b.Clip = level;
        a.Play();
        b.Play();

        var heard = new List<float>();
        foreach (int length in pieces)
        {
            var block = new float[length];
            // The sources keep their place between calls, so the joined blocks must read as one
            // unbroken run.
            t.World.Audio.Mix(block);
            heard.AddRange(block);
        }

        // Clip samples passed per output sample: 1 at 44100 Hz, 0.5 at 22050 Hz.
        double step = rate / 44100.0;
        for (int n = 0; n < heard.Count; n++)
        {
            double at = n * step;
            float sample;
            int count = ramp.SampleCount;
            if (at >= count && !loop) sample = 0;
            else
            {
                // Wraps a looping clip: at step 1, output sample 30 is clip sample 0 again.
                at %= count;
                int i = (int)at;
                // Values between two samples are blended in a straight line: position 6.5 lies
                // halfway between -0.9 and -0.8, so -0.85. After the last sample a loop blends
                // towards the first, while a clip that ends holds its last value.
                float next = i + 1 < count ? ramp.Sample(i + 1) : loop ? ramp.Sample(0) : ramp.Sample(i);
                sample = ramp.Sample(i) + (next - ramp.Sample(i)) * (float)(at - i);
            }
            float expected = System.Math.Clamp(sample + level.Sample(n), -1f, 1f);
            Assert.True(System.Math.Abs(expected - heard[n]) < 1e-5f, $"sample {n}: heard {heard[n]}, expected {expected}");
        }
        // 43 samples at step 1 run past the 30 in the ramp, so that source has stopped; 39 at step
        // 0.5 reach only 19.5, so that one still plays.
        Assert.Equal(loop || heard.Count * step < ramp.SampleCount, a.IsPlaying);
    }
}
