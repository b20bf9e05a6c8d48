using Arvesta.Engine.Gui;
using Arvesta.Engine.Rendering;
using Arvesta.Engine.Scene;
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

/// <summary>The user's team.</summary>
public sealed class TeamSelectionController : TeamSelector
{
    public static int teamIndex;

    protected override int Index { get => teamIndex; set => teamIndex = value; }

    protected override void Write(GameManager gm, Texture? flag, Texture? kit, Texture? kitHD)
    {
        gm.playerTeamFlag = flag;
        gm.playerTeamTexture = kit;
        gm.playerTeamHDTexture = kitHD;
    }
}

/// <summary>The opponent's team (a quick match's choice, or the cup's next opponent).</summary>
public sealed class TeamSelectionController2 : TeamSelector
{
    public static int teamIndex;

    protected override int Index { get => teamIndex; set => teamIndex = value; }

    protected override void Write(GameManager gm, Texture? flag, Texture? kit, Texture? kitHD)
    {
        gm.opponentTeamFlag = flag;
        gm.opponentTeamTexture = kit;
        gm.opponentTeamHDTexture = kitHD;
    }
}

/// <summary>The index rule and table reads the selectors and the name label share.</summary>
public static class TeamTables
{
    public const int Count = 32;

    /// <summary>Past the last team is the first, before the first the last (33 from two quick presses is 0, not 1).</summary>
    public static int Wrap(int index)
    {
        if (index >= Count) index = 0;
        if (index < 0) index = Count - 1;
        return index;
    }

    /// <summary>An entry of a table, or nothing when the scene gave the table too few entries.</summary>
    public static T? At<T>(T[] table, int index) where T : class =>
        table != null && index >= 0 && index < table.Length ? table[index] : null;
}
