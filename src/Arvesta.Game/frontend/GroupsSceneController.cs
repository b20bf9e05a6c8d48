namespace Arvesta.Game.Frontend;

/// <summary>
/// The cup's group screen, shown once before a new cup: the four teams of the user's group with their
/// flags and names, the user's own team picked out in gold.
/// </summary>
public sealed class GroupsSceneController : Behaviour
{
    public Texture[] Flags = Array.Empty<Texture>();
    public string[] TeamNames = Array.Empty<string>();
    public ScreenImage?[] flagImages = new ScreenImage?[4];
    public ScreenText?[] nameTexts = new ScreenText?[4];
    public ScreenText? groupTitle;
    public Color userColor = new(1f, 0.86f, 0.35f);

    /// <summary>The group letter of a team, 'A' to 'H'.</summary>
    public static string GroupOf(int team) => ((char)('A' + TeamTables.Wrap(team) / 4)).ToString();

    protected override void OnStart()
    {
        int user = TeamTables.Wrap(TeamSelectionController.teamIndex);
        int first = user / 4 * 4;
        if (groupTitle != null) groupTitle.Text = "GROUP " + GroupOf(user);
        for (int i = 0; i < 4; i++)
        {
            int team = first + i;
            var flag = TeamTables.At(Flags, team);
            if (flagImages[i] is { } image && flag != null) image.Texture = flag;
            if (nameTexts[i] is { } text)
            {
                text.Text = TeamTables.At(TeamNames, team) ?? "";
                if (team == user) text.Color = userColor;
            }
        }
    }
}
