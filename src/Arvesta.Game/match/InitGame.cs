using Arvesta.Engine.Audio;
using Arvesta.Game.Ads;
using Arvesta.Game.Audio;
using Arvesta.Game.Control;
using Arvesta.Game.Records;

namespace Arvesta.Game.Match;

/// <summary>
/// Sets a half up when the match scene loads, runs the match clock while play is live, ends the half
/// after 2700 game seconds with the half-time or full-time dialog, and records a cup match's result.
/// It sits on the match camera's rig: its placement is the camera's pose for each half.
/// </summary>
public sealed class InitGame : Behaviour
{
    /// <summary>The clock stops after this many game seconds: the half ends at the next step.</summary>
    public const int HalfLength = 2700;

    public static readonly Vector3 CameraPosition = new(-45.39893f, 4.642409f, 14.2863f);
    public const float CameraPitch = 25.6506f;

    /// <summary>The rig's angles for a half: the second half looks at the pitch from the other side.</summary>
    public static Vector3 CameraAngles(bool firstHalf) => new(CameraPitch, firstHalf ? 0f : 180f, 0f);

    public AudioClip? timeOverSound;
    public SceneObject? halfTimeDialog;
    public SceneObject? matchEndDialog;
    public float matchTimeStep;
    /// <summary>The match length chosen (<see cref="MatchLength"/>); the builder sets it from the settings.</summary>
    public float matchMinutes = MatchLength.Quick;
    public float lasTime;

    public static bool halfComplete;
    public static bool matchcomplete;

    /// <summary>The moment of the last step, kept in double so that the steps of a long half add up exactly.</summary>
    private double _lastStep;

    /// <summary>Game time is read as a float, some millionths of a second off: a step due within this is due now.</summary>
    private const double StepSlack = 1e-4;

    private bool _whistled;
    private bool _lostSaved;
    private bool _cupRecorded;

    protected override void OnCreate()
    {
        halfComplete = false;
        matchcomplete = false;
        Player.noControls = false;

        AudioManager.PlayAudienceSound();

        halfTimeDialog?.SetActive(false);
        matchEndDialog?.SetActive(false);

        matchTimeStep = MatchLength.StepFor(matchMinutes);

        var gm = GameManager.SharedObject();
        gm.BeginHalf();

        Owner.Position = CameraPosition;
        Owner.EulerAngles = CameraAngles(gm.IsFirstHalf);

        lasTime = Time.Now;
        _lastStep = lasTime;
        AudioManager.StopBackgroundMusic();
    }

    protected override void OnStart()
    {
        var ads = AdsManager.SharedObject();
        ads.HideBanner();
        ads.HideAdmobInterstitial();
    }

    protected override void OnDestroyed() => AudioManager.StopAudienceSound();

    protected override void OnFrame()
    {
        var gm = GameManager.SharedObject();

        // at most one step per frame: time lost to a stoppage or a long frame is not made up; what is left
        // of a step counts towards the next, so a half lasts 2700 steps whatever the frame rate
        double since = Time.Now - _lastStep;
        if (since >= matchTimeStep - StepSlack && gm.IsGameReady && !gm.HalfOver)
        {
            gm.GameTime += 1;
            _lastStep = since < 2 * matchTimeStep ? _lastStep + matchTimeStep : Time.Now;
            lasTime = (float)_lastStep;
        }

        if (gm.GameTime <= HalfLength) return;

        Player.noControls = true;
        gm.Whistle();

        if (!_whistled)
        {
            _whistled = true;
            AudioManager.PlayPauseWhistle();
        }

        if (gm.IsFirstHalf) HalfTime();
        else FullTime(gm);
    }

    private void HalfTime()
    {
        var cup = CupRecord.Of(World);
        // the same 0 is written every frame of the break; writing the file once is enough
        if (!_lostSaved || !cup.LostCleared)
        {
            cup.SetLost(false);
            cup.Save();
            _lostSaved = true;
        }

        if (matchEndDialog != null)
        {
            RemoveDialog(matchEndDialog);
            matchcomplete = true;
            matchEndDialog = null;
        }

        if (halfTimeDialog.Exists()) ShowDialog(halfTimeDialog!);
    }

    private void FullTime(GameManager gm)
    {
        if (matchEndDialog.Exists())
        {
            ShowDialog(matchEndDialog!);
            // silence while the full-time dialog is up; Replay and MainMenu bring the sound back
            if (AudioManager.isSFXOn) World.Audio.MasterVolume = 0f;
        }

        if (halfTimeDialog != null)
        {
            RemoveDialog(halfTimeDialog);
            halfComplete = true;
            halfTimeDialog = null;
        }

        if (gm.isQuickMatch) return;
        // the result is the same every frame (it is derived from CurrentMatch), so it is written once
        if (_cupRecorded) return;
        _cupRecorded = true;
        CupResult.Record(World, gm);
    }

    private void ShowDialog(SceneObject dialog)
    {
        if (!dialog.ActiveSelf && timeOverSound != null)
            World.Audio.PlayClipAtPoint(World, timeOverSound, Owner.Position);
        dialog.SetActive(true);
    }

    /// <summary>Takes away the dialog this half does not need, with the in-match controls, and makes the end-of-half ads.</summary>
    private void RemoveDialog(SceneObject dialog)
    {
        dialog.SetActive(false);
        World.Destroy(dialog);
        World.Destroy(World.Find(ObjectNames.GameGui));
        AdsManager.SharedObject().ShowBanner();
        Invoke(nameof(videoAds), 0.8f);
    }

    public void videoAds() => AdsManager.SharedObject().ShowVideoAds();
}
