using Arvesta.Game.Match;

namespace Arvesta.Game.Frontend;

/// <summary>
/// A team selector: every physics step it wraps its side's class-wide index, shows that team's flag
/// on its screen image (when it has one) and writes the flag and both kits into the shared match
/// record. The user's and the opponent's selectors differ only in the index and the fields they write.
/// </summary>
public abstract class TeamSelector : Behaviour
{
    public Texture[] teams = Array.Empty<Texture>();
    public Texture[] textures = Array.Empty<Texture>();
    public Texture[] HDTextures = Array.Empty<Texture>();

    protected abstract int Index { get; set; }
    protected abstract void Write(GameManager gm, Texture? flag, Texture? kit, Texture? kitHD);

    protected override void OnPhysicsStep()
    {
        int index = Index = TeamTables.Wrap(Index);
        var flag = TeamTables.At(teams, index);
        var image = GetComponent<ScreenImage>();
        if (image != null && flag != null) image.Texture = flag;
        Write(GameManager.SharedObject(), flag, TeamTables.At(textures, index), TeamTables.At(HDTextures, index));
    }
}
