using Arvesta.Game.Ads;

namespace Arvesta.Game.Match;

/// <summary>
/// Pauses the match with the back key (or after the Pause button set <see cref="isPaused"/>): shows the
/// pause panel, silences everything and, 0.8 s later, stops game time. Resuming restores both at once.
/// Sits on the pause panel's object, which it moves on screen and off.
/// </summary>
public sealed class PauseController : Behaviour
{
    /// <summary>Seconds of game time between pausing and the freeze, so the pause ads can come up.</summary>
    public const float FreezeDelay = 0.8f;

    public static readonly Vector3 ShownPlace = new(0.5f, 0.48f, 30f);
    public static readonly Vector3 HiddenPlace = new(3f, 3f, 3f);

    public static bool isPaused;

    public OtherDialoguesActive? oda;

    protected override void OnStart()
    {
        World.Clock.TimeScale = 1f;
        isPaused = false;
        oda = World.Find(ObjectNames.MainCamera)?.GetComponent<OtherDialoguesActive>();
    }

    protected override void OnFrame()
    {
        // without the dialogs' watcher there is no telling whether a half is over: the back key is left alone
        if (oda != null && !oda.isOtherDialogueActive && Input.BackKeyDown)
        {
            isPaused = !isPaused;
            var ads = AdsManager.SharedObject();
            if (isPaused)
            {
                ads.ShowBanner();
                ads.ShowAdmobInterstitial();
                Invoke(nameof(videoAds), 0.5f);
            }
            else
            {
                ads.HideBanner();
                ads.HideAdmobInterstitial();
            }
        }

        if (isPaused)
        {
            World.Audio.MasterVolume = 0f;
            // one freeze request is enough: piling one up per frame would leave stale ones that stop
            // the game again just after a resume
            if (!IsInvoking(nameof(timeScaleZero))) Invoke(nameof(timeScaleZero), FreezeDelay);
            Owner.Position = ShownPlace;
        }
        else
        {
            CancelInvoke(nameof(timeScaleZero));
            // the video belongs to the pause: after a quick resume it would cover the game in live play
            CancelInvoke(nameof(videoAds));
            World.Audio.MasterVolume = 1f;
            World.Clock.TimeScale = 1f;
            Owner.Position = HiddenPlace;
        }
    }

    public void timeScaleZero() => World.Clock.TimeScale = 0f;

    public void videoAds() => AdsManager.SharedObject().ShowVideoAds();
}
