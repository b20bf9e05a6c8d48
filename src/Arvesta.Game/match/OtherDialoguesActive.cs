namespace Arvesta.Game.Match;

/// <summary>
/// Tells whether an end-of-half dialog has taken over: at the end of a half the dialog not needed is
/// destroyed, and from then on pausing is refused for the rest of the scene.
/// </summary>
public sealed class OtherDialoguesActive : Behaviour
{
    public SceneObject? matchCompleted;
    public SceneObject? halfCompleted;
    public bool isOtherDialogueActive;

    protected override void OnFrame() =>
        isOtherDialogueActive = !matchCompleted.Exists() || !halfCompleted.Exists();
}
