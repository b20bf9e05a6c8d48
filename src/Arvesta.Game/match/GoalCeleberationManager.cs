namespace Arvesta.Game.Match;

/// <summary>
/// After a goal, shows the scoring side's figure celebrating through a camera of its own for 2.5 s,
/// then hands the view back to the match camera.
/// </summary>
public sealed class GoalCeleberationManager : Behaviour
{
    public const float Duration = 2.5f;

    public int globlePlayerIndex;
    public Camera? mCamera;
    public static GoalCeleberationManager? manager;

    /// <summary>Index 0 celebrates a goal of the user's side, index 1 one of the computer's side.</summary>
    public SceneObject[] players = Array.Empty<SceneObject>();

    private Camera? OwnCamera => GetComponent<Camera>();

    protected override void OnCreate()
    {
        foreach (var p in players) p?.SetActive(false);
        if (OwnCamera != null) OwnCamera.Enabled = false;
    }

    protected override void OnStart() => manager = this;

    /// <summary>Plays the celebration of the side that scored (0: the user's, 1: the computer's).</summary>
    public static void PlayCeleberation(int PlayerIndex)
    {
        if (manager.Exists()) manager!.PlayCAnimations(PlayerIndex);
    }

    public void PlayCAnimations(int PlayerIndex)
    {
        if ((uint)PlayerIndex >= players.Length || players[PlayerIndex] == null) return;
        var figure = players[PlayerIndex];
        figure.SetActive(true);
        figure.GetComponent<CPlayerScript>()?.AnimatePlayer();
        if (mCamera != null) mCamera.Enabled = false;
        if (OwnCamera != null) OwnCamera.Enabled = true;
        globlePlayerIndex = PlayerIndex;
        Invoke(nameof(Reset), Duration);
    }

    public void Reset()
    {
        if ((uint)globlePlayerIndex < players.Length && players[globlePlayerIndex] != null)
        {
            var figure = players[globlePlayerIndex];
            figure.GetComponent<CPlayerScript>()?.Reset();
            figure.SetActive(false);
        }
        if (mCamera != null) mCamera.Enabled = true;
        if (OwnCamera != null) OwnCamera.Enabled = false;
    }
}
