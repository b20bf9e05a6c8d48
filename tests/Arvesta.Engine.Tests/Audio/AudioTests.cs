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
        public readonly TestWorld T = new(0.1f);
        public readonly AudioSource Source;
        public readonly SilentAudioOutput Out = new();

        public Rig(float level = 0.5f, float seconds = 0.25f)
        {
            T.World.Audio.Output = Out;
            Source = T.World.CreateObject("Speaker").AddComponent<AudioSource>();
            Source.Clip = Constant(level, seconds);
        }

        public static AudioClip Constant(float level, float seconds, int rate = 44100) =>
            new("tone", rate, Enumerable.Repeat(level, (int)(rate * seconds)).ToArray());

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
        rig.Frames(1);
        Assert.Equal(0f, rig.Peak);
    }

    [Fact]
    public void A_looping_clip_plays_on_until_stopped()
    {
        var rig = new Rig();
        rig.Source.Loop = true;
        rig.Source.Play();
        rig.Frames(10);
        Assert.True(rig.Source.IsPlaying);
        Assert.Equal(0.5f, rig.Peak, 4);
        rig.Source.Stop();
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
        rig.Source.Loop = true;
        rig.Source.Play();
        rig.Frames(1);
        rig.Source.Owner.SetActive(false);
        Assert.False(rig.Source.IsPlaying);
        rig.Frames(1);
        Assert.Equal(0f, rig.Peak);

        rig.Source.Play(); // refused while switched off
        rig.Frames(1);
        Assert.False(rig.Source.IsPlaying);
        Assert.Equal(0f, rig.Peak);
        Assert.Contains(rig.T.World.Log.Recent, l => l.Contains("Speaker"));

        rig.Source.Owner.SetActive(true);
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
        rig.Frames(3);
        Assert.False(rig.Source.IsPlaying);
    }

    [Fact]
    public void A_clip_played_at_a_point_sounds_there_and_its_object_goes_once_it_has_ended()
    {
        var rig = new Rig();
        var src = rig.T.World.Audio.PlayClipAtPoint(rig.T.World, Rig.Constant(0.3f, 0.25f), new Vector3(1, 2, 3), 0.5f);
        Assert.NotNull(src);
        Assert.Equal(new Vector3(1, 2, 3), src!.Owner.Position);
        rig.Frames(1);
        Assert.Equal(0.15f, rig.Peak, 4);
        rig.Frames(4);
        Assert.False(src.Owner.Exists());
        Assert.Null(rig.T.World.Audio.PlayClipAtPoint(rig.T.World, null, Vector3.Zero));
    }

    [Fact]
    public void A_clip_at_another_rate_lasts_its_own_length()
    {
        var rig = new Rig();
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
}
