/*
 * Runs the match scene over an ads fixture and reads the ad log to see which requests the match
 * makes, and when. AdLines only grows during a test, so each test notes its length as a mark and
 * compares the lines after it, in order. Delays are counted in frames of a sixtieth of a second.
 */
using Arvesta.Game.Match;
using Arvesta.Game.Scenes;
using Arvesta.Game.Tests.Ads;

namespace Arvesta.Game.Tests.Match;

/// <summary>The ads the match asks for: at the start and end of a half, on pausing and on resuming.</summary>
[Collection("Process")]
public class MatchAdPlacementTests
{
    /// <summary>
    /// The mark is taken after the scene's first two frames, so the hide lines of a starting half
    /// are left out. The half is chosen before the load, which sets the match up from it.
    /// </summary>
    private static (AdsFixture F, int Mark) InMatch(bool firstHalf = true)
    {
        var f = new AdsFixture();
        f.ConfigureAll().Initialize();
        GameManager.SharedObject().IsFirstHalf = firstHalf;
        f.World.LoadSceneNow(SceneNames.MatchScene);
        f.Host.Frames(2);
        return (f, f.AdLines().Count);
    }

    private static List<string> Since(AdsFixture f, int mark) => f.AdLines().Skip(mark).ToList();

    [Fact]
    public void A_half_starts_with_the_banner_and_the_interstitial_hidden()
    {
        var f = new AdsFixture();
        f.ConfigureAll().Initialize();
        // Marked before the load, unlike InMatch, because the hide lines are what is tested.
        int mark = f.AdLines().Count;
        f.World.LoadSceneNow(SceneNames.MatchScene);
        f.Host.Frames(2);
        Assert.Equal(new[] { "Admob Banner Hide", "Admob Interstitial Hide" }, Since(f, mark));
    }

    [Fact]
    public void Pausing_with_the_back_key_shows_the_banner_an_interstitial_and_later_a_video_and_resuming_hides_them()
    {
        var (f, mark) = InMatch();
        f.Host.PressBack();
        // The space after "Show" is part of the logged line.
        Assert.Equal(new[] { "Admob Banner Show ", "Admob Interstitial Requested" }, Since(f, mark));
        f.Host.Frames(25); // 0.42 s: the video is not asked for yet
        Assert.Equal(2, Since(f, mark).Count);
        f.Host.Frames(10);
        // After 35 frames, about 0.58 s, the request has been made; with no video loaded, this
        // line is its only trace.
        Assert.Equal("No Video Ads ready", Since(f, mark)[^1]);

        mark = f.AdLines().Count;
        f.Host.PressBack();
        Assert.Equal(new[] { "Admob Banner Hide", "Admob Interstitial Hide" }, Since(f, mark));
        Assert.False(f.Ads.showAdmobInsterstitial, "an interstitial still loading is not shown after the resume");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_resume_before_the_video_is_due_leaves_no_video_behind(bool resumeButton)
    {
        var (f, mark) = InMatch();
        f.Host.PressBack();
        f.Host.Frames(15); // a quarter of a second
        if (resumeButton)
        {
            var image = f.World.FindIncludingInactive("ResumeButton")!.GetComponent<Engine.Gui.ScreenImage>()!;
            var r = image.ScreenRect(f.Host.ScreenWidth, f.Host.ScreenHeight);
            f.Host.Tap(r.Center.X, r.Center.Y);
        }
        else f.Host.PressBack();
        // With the 15 frames before, this passes the moment at which an unbroken pause asks for
        // its video.
        f.Host.Frames(60);
        Assert.False(PauseController.isPaused);
        Assert.DoesNotContain("No Video Ads ready", Since(f, mark));
    }

    [Fact]
    public void The_pause_button_asks_for_the_interstitial_and_the_banner_without_a_video()
    {
        var (f, mark) = InMatch();
        var image = f.World.FindIncludingInactive("PauseButton")!.GetComponent<Engine.Gui.ScreenImage>()!;
        var r = image.ScreenRect(f.Host.ScreenWidth, f.Host.ScreenHeight);
        f.Host.Tap(r.Center.X, r.Center.Y);
        f.Host.Frames(60);
        // The button logs the interstitial before the banner, the reverse of the back key.
        Assert.Equal(new[] { "Admob Interstitial Requested", "Admob Banner Show " }, Since(f, mark));
        Assert.True(PauseController.isPaused);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_end_of_a_half_shows_the_banner_once_and_a_video_0_8_s_later(bool firstHalf)
    {
        var (f, mark) = InMatch(firstHalf);
        var gm = GameManager.SharedObject();
        // One step short of the end: the next clock step passes 2700 and ends the half, but only
        // while play is ready.
        gm.GameTime = 2700;
        gm.IsGameReady = true;
        // 40 frames are 0.67 s, before the video is due; the next 20 make it 1 s. The last 120
        // show that neither ad is asked for again.
        f.Host.Frames(40);
        Assert.Equal(new[] { "Admob Banner Show " }, Since(f, mark));
        f.Host.Frames(20);
        Assert.Equal(new[] { "Admob Banner Show ", "No Video Ads ready" }, Since(f, mark));
        f.Host.Frames(120);
        Assert.Equal(2, Since(f, mark).Count);
    }
}
