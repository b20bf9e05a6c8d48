namespace Arvesta.Game.Match;

/// <summary>Keeps the group holding score and clock out of view while the game is paused.</summary>
public sealed class ScoreTimeGuiController : Behaviour
{
    public const float HiddenHeight = 2f;

    protected override void OnFrame()
    {
        float wanted = PauseController.isPaused ? HiddenHeight : 0f;
        if (Owner.Position.Y != wanted) Owner.Position = new Vector3(0f, wanted, 0f);
    }
}
