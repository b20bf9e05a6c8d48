using Arvesta.Game.Content;
using Arvesta.Game.Frontend;

namespace Arvesta.Game.Scenes;

/// <summary>
/// The four team tables every screen that shows teams is given, all in the one team order of
/// <see cref="Teams.All"/>: flags, kits and high-detail kits loaded by name, and the names.
/// </summary>
public sealed class TeamTableData
{
    public Texture[] Flags { get; } = new Texture[Teams.Count];
    public Texture[] Kits { get; } = new Texture[Teams.Count];
    public Texture[] HDKits { get; } = new Texture[Teams.Count];
    public string[] Names { get; } = new string[Teams.Count];

    public TeamTableData(World world)
    {
        var tex = world.Textures;
        for (int i = 0; i < Teams.Count; i++)
        {
            var team = Teams.All[i];
            Flags[i] = tex.Get(team.FlagTextureName)!;
            Kits[i] = tex.Get(team.KitTextureName)!;
            HDKits[i] = tex.Get(team.KitHDTextureName)!;
            Names[i] = team.Name;
        }
    }

    public TeamSelectionController User(SceneObject obj)
    {
        var c = obj.AddComponent<TeamSelectionController>();
        c.teams = Flags; c.textures = Kits; c.HDTextures = HDKits;
        return c;
    }

    public TeamSelectionController2 Opponent(SceneObject obj)
    {
        var c = obj.AddComponent<TeamSelectionController2>();
        c.teams = Flags; c.textures = Kits; c.HDTextures = HDKits;
        return c;
    }

    public TeamNameController NameLabel(SceneObject obj)
    {
        var c = obj.AddComponent<TeamNameController>();
        c.TeamNames = Names;
        return c;
    }
}
