/*
 * Carries out the action of a menu or dialog button and answers the back key for the loaded scene.
 * A release over the button restores its picture and hands its kind to Perform, which changes the
 * match, cup, pause, sound and ad state and usually loads a scene. MenuFocus can also call Perform
 * directly for the team arrows. Next, MainMenu and backPressed choose their target from the loaded
 * scene name, the quick-match flag and the cup record. Much of that state is static or shared, so
 * it must be set before the load that depends on it.
 */
using Arvesta.Game.Ads;
using Arvesta.Game.Audio;
using Arvesta.Game.Control;
using Arvesta.Game.Match;
using Arvesta.Game.Records;
using Arvesta.Game.Scenes;

namespace Arvesta.Game.Frontend;

/// <summary>
/// What a menu or dialog button does when a press is released over it, and the back key of every
/// scene that holds a button.
/// </summary>
public sealed class ButtonAction : Behaviour
{
    /// <summary>
    /// MenuFocus reads these kinds too: it avoids starting the focus on Back or YES_QUIT, and finds
    /// PrevTeam and NextTeam to answer Left and Right.
    /// </summary>
    public enum Buttons
    {
        Play = 0,
        MoreGames = 1,
        RateUs = 2,
        QuickMatch = 3,
        ArvestaCup = 4,
        Back = 5,
        Next = 6,
        PrevTeam = 7,
        NextTeam = 8,
        KickOff = 9,
        MainMenu = 10,
        PlaySecondHalf = 11,
        Replay = 12,
        YES_QUIT = 13,
        NO_QUIT = 14,
        Resume = 15,
        Pause = 16,
        None = 17,
        Options = 18,
    }

    /// <summary>
    /// Found on the main camera in OnStart. It stays null when the camera or the component is
    /// missing, and Pause then does nothing.
    /// </summary>
    public OtherDialoguesActive? oda;
    public Buttons buttonType = Buttons.None;

    protected override void OnStart() => oda = World.Find(ObjectNames.MainCamera)?.GetComponent<OtherDialoguesActive>();

    protected override void OnFrame()
    {
        // Each enabled button polls the key whatever its own kind, so one key press can reach
        // backPressed several times in a scene with several buttons.
        if (Input.BackKeyDown) backPressed();
    }

    protected override void OnPress()
    {
        var look = GetComponent<ButtonController>();
        // a button without a pressed look keeps its picture rather than vanishing while held
        if (look?.hoverTexture != null) SetPicture(look.hoverTexture);
    }

    /// <summary>
    /// Overriding this or OnPress is what makes MenuFocus count the object as a button. The action
    /// runs even when there is no ButtonController, and it runs last because it may load another
    /// scene.
    /// </summary>
    protected override void OnReleaseOver()
    {
        var look = GetComponent<ButtonController>();
        if (look?.normalTexture != null) SetPicture(look.normalTexture);
        Perform(buttonType);
    }

    private void SetPicture(Engine.Rendering.Texture texture)
    {
        var image = GetComponent<ScreenImage>();
        if (image != null) image.Texture = texture;
    }

    private string Scene => World.LoadedSceneName;
    private GameManager Gm => GameManager.SharedObject();
    private CupRecord Cup => CupRecord.Of(World);
    private static AdsManager Ads => AdsManager.SharedObject();

    private bool HasPendingCup() => Cup.Pending;

    /// <summary>Runs the action of a button kind.</summary>
    public void Perform(Buttons kind)
    {
        // Works from the kind passed in, not from buttonType.
        switch (kind)
        {
            case Buttons.Play:
                Ads.HideBanner();
                World.LoadScene(SceneNames.GameSelectionScene);
                break;
            case Buttons.MoreGames:
                OpenStorePage(GameSettings.Current.DeveloperPage);
                break;
            case Buttons.RateUs:
                OpenStorePage(GameSettings.Current.RateUsPage);
                break;
            case Buttons.QuickMatch:
                // Next and backPressed read this flag on the following screens to tell a quick
                // match from a cup.
                Gm.isQuickMatch = true;
                Gm.IsFirstHalf = true;
                PlayerPosition.PlayerTurn = true;
                World.LoadScene(SceneNames.FirstTeamSelection);
                break;
            case Buttons.ArvestaCup:
                Gm.isQuickMatch = false;
                Gm.IsFirstHalf = true;
                PlayerPosition.PlayerTurn = true;
                // A cup still pending resumes at its matches; otherwise a team is picked first.
                World.LoadScene(HasPendingCup() ? SceneNames.MatchesScene : SceneNames.FirstTeamSelection);
                break;
            case Buttons.Back:
                backPressed();
                break;
            case Buttons.Next:
                Next();
                break;
            case Buttons.PrevTeam:
                StepTeam(-1);
                break;
            case Buttons.NextTeam:
                StepTeam(+1);
                break;
            case Buttons.KickOff:
                World.Preferences.Save();
                World.LoadScene(SceneNames.MatchScene);
                break;
            case Buttons.MainMenu:
                MainMenu();
                break;
            case Buttons.PlaySecondHalf:
                // The flag is static and CardGate takes it as a panel being up, so left set it
                // would keep holding cards back in the second half.
                InitGame.halfComplete = false;
                Ads.HideBanner();
                PlayerPosition.PlayerTurn = false;
                Gm.PrepareSecondHalf();
                // A quick match goes straight back to the pitch, while a cup match passes through
                // the kick-off screen.
                World.LoadScene(Gm.isQuickMatch ? SceneNames.MatchScene : SceneNames.KickOffScene);
                break;
            case Buttons.Replay:
                Gm.PrepareReplay();
                World.LoadScene(SceneNames.MatchScene);
                if (AudioManager.isSFXOn) World.Audio.MasterVolume = 1f;
                break;
            case Buttons.YES_QUIT:
                World.Application.Quit();
                break;
            case Buttons.NO_QUIT:
                if (AudioManager.isMusicOn) World.Audio.MasterVolume = 1f;
                // Once the dialog is inactive it no longer covers the buttons behind it, and
                // MenuFocus returns the focus to the one it had left.
                World.Find("QuitDialog")?.SetActive(false);
                break;
            case Buttons.Resume:
                Ads.HideBanner();
                PauseController.isPaused = false;
                break;
            case Buttons.Pause:
                // once a half is over (or with no one to ask) the button does nothing
                if (oda == null || oda.isOtherDialogueActive) break;
                // Asked for before isPaused is set: a card offered to CardGate during this call is
                // not yet held back by the pause, whereas with the flag already set it would wait
                // and be dropped on resume.
                Ads.ShowAdmobInterstitial();
                Ads.ShowBanner();
                PauseController.isPaused = true;
                break;
            case Buttons.Options:
                OptionsController.Open(World);
                break;
            case Buttons.None:
                break;
        }
    }

    private void OpenStorePage(string address)
    {
        // A null, empty or blank address only logs a warning.
        if (string.IsNullOrWhiteSpace(address))
        {
            World.Log.Warn("No store page address is configured; nothing to open.");
            return;
        }
        World.Application.OpenUrl(address);
    }

    private void Next()
    {
        bool cup = !Gm.isQuickMatch;
        switch (Scene)
        {
            case SceneNames.FirstTeamSelection:
                World.LoadScene(cup ? SceneNames.GroupsScene : SceneNames.SecondTeamSelection);
                break;
            // In a quick match the guard fails and nothing is loaded.
            case SceneNames.GroupsScene when cup:
                World.LoadScene(SceneNames.MatchesScene);
                break;
            // The guard belongs to MatchesScene alone; SecondTeamSelection reaches the kick-off
            // screen in either mode.
            case SceneNames.MatchesScene when cup:
            case SceneNames.SecondTeamSelection:
                World.LoadScene(SceneNames.KickOffScene);
                break;
        }
    }

    private void StepTeam(int step)
    {
        // Moves the static index of the selection screen that is loaded; in any other scene the
        // step is ignored.
        if (Scene == SceneNames.FirstTeamSelection) TeamSelectionController.teamIndex += step;
        else if (Scene == SceneNames.SecondTeamSelection) TeamSelectionController2.teamIndex += step;
    }

    private void MainMenu()
    {
        Ads.ShowBanner();
        // These static flags and the time scale are reset before any branch loads a scene, so each
        // way out leaves with the pause and end-of-half state cleared.
        InitGame.matchcomplete = false;
        InitGame.halfComplete = false;
        if (AudioManager.isSFXOn) World.Audio.MasterVolume = 1f;
        Ads.ShowBanner();
        PauseController.isPaused = false;
        World.Clock.TimeScale = 1f;
        PlayerPosition.PlayerTurn = !PlayerPosition.PlayerTurn;

        // Leaving the celebration skips this branch; otherwise a finished cup, its match number
        // still 8 or more, would load the celebration again.
        if (Scene != SceneNames.FinalCeleberation && !Gm.isQuickMatch)
        {
            var cup = Cup;
            // With match number 7 the cup returns to its matches; at 8 it ends, and clearing
            // Pending makes the next ArvestaCup press start from team selection.
            if (cup.MatchNumber >= 8)
            {
                cup.Pending = false;
                World.LoadScene(SceneNames.FinalCeleberation);
                return;
            }
            Ads.HideBanner();
            World.LoadScene(SceneNames.MatchesScene);
            return;
        }

        Ads.ShowBanner();
        World.LoadScene(SceneNames.MainMenu);
    }

    /// <summary>The back key: where it leads depends only on the loaded scene and the stored state.</summary>
    public void backPressed()
    {
        // Scenes without a case, such as the main menu and the match, ignore the back key here.
        switch (Scene)
        {
            case SceneNames.GameSelectionScene:
                World.LoadScene(SceneNames.MainMenu);
                Ads.ShowBanner();
                break;
            case SceneNames.FirstTeamSelection:
                World.LoadScene(SceneNames.GameSelectionScene);
                break;
            case SceneNames.SecondTeamSelection:
                World.LoadScene(SceneNames.FirstTeamSelection);
                break;
            case SceneNames.MatchesScene:
                // Without a pending cup the key does nothing on this screen.
                if (HasPendingCup()) World.LoadScene(SceneNames.GameSelectionScene);
                break;
            case SceneNames.KickOffScene:
                // Retraces the way in: a quick match came from the second team selection, a
                // pending cup from its matches.
                if (Gm.isQuickMatch) World.LoadScene(SceneNames.SecondTeamSelection);
                else World.LoadScene(HasPendingCup() ? SceneNames.MatchesScene : SceneNames.FirstTeamSelection);
                break;
            case SceneNames.GroupsScene:
                if (!Gm.isQuickMatch) World.LoadScene(SceneNames.FirstTeamSelection);
                break;
            case SceneNames.Options:
                OptionsController.Of(World)?.Back();
                break;
        }
    }

    public void videoAds() => Ads.ShowVideoAds();
}
