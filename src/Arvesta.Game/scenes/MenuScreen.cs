using Arvesta.Game.Content;
using Arvesta.Game.Content.Ui;
using Arvesta.Game.Frontend;
using static Arvesta.Game.Scenes.ScreenWidgets;

namespace Arvesta.Game.Scenes;

/// <summary>
/// What every menu screen is made of: the floodlit stadium behind, a title on a ribbon at the top, the
/// Back button in the bottom-left corner and the way on in the bottom-right, each with a line that says
/// where it leads. Corner buttons keep to their corners whatever the window's shape.
/// </summary>
public static class MenuScreen
{
    public static readonly Color TitleGold = new(1f, 0.86f, 0.35f);
    public static readonly Color HintGrey = new(0.82f, 0.86f, 0.92f);

    private static Engine.Rendering.Texture? _flagFrame;
    private static Engine.Rendering.Texture FlagFrame => _flagFrame ??= UiPainter.Solid("FlagFrame", new Color(0.02f, 0.03f, 0.06f, 0.9f));

    /// <summary>Height of the corner buttons' row above the bottom edge, as a screen fraction.</summary>
    public const float BottomRow = 0.1f;

    public static SceneObject Begin(World world, string name, string title, string? subtitle = null)
    {
        var root = world.CreateObject(name);
        FullScreen(world, "Backdrop", root, new Vector3(0.5f, 0.5f, 0f), PanelTextures.KickOffBackground);
        Image(world, "TitleRibbon", root, new Vector3(0.5f, 0.9f, 1f), 560, 84, MenuTextures.Ribbon);
        Text(world, "Title", root, new Vector3(0.5f, 0.9f, 2f), title, 38, TitleGold);
        if (subtitle != null)
            Text(world, "Subtitle", root, new Vector3(0.5f, 0.9f, 2f), subtitle, 20, HintGrey, offset: new Vector2(0, -62));
        return root;
    }

    public static SceneObject Back(World world, SceneObject root, string leadsTo) =>
        Corner(world, root, "BackButton", "BACK", ButtonAction.Buttons.Back, ButtonTextures.Tint.Grey, 0f, +1, leadsTo);

    public static SceneObject Next(World world, SceneObject root, string leadsTo, string label = "NEXT") =>
        Corner(world, root, "NextButton", label, ButtonAction.Buttons.Next, ButtonTextures.Tint.Green, 1f, -1, leadsTo);

    private static SceneObject Corner(World world, SceneObject root, string name, string label, ButtonAction.Buttons kind,
        ButtonTextures.Tint tint, float x, int inwards, string leadsTo)
    {
        const float w = 190, h = 62;
        var offset = new Vector2(inwards * (w / 2 + 24), 0);
        var button = Button(world, name, root, new Vector3(x, BottomRow, 5f), label, kind, tint, w, h, offset);
        Hint(world, root, name + "Hint", new Vector3(x, BottomRow, 5f), leadsTo, offset + new Vector2(0, -48));
        return button;
    }

    /// <summary>The user's flag, small in the top-left corner, as it stood when the screen opened.</summary>
    public static void YourTeam(World world, SceneObject root)
    {
        var mine = Image(world, "YourTeamFlag", root, new Vector3(0f, 0.9f, 4f), 84, 56, DefaultFlags.Home, offset: new(70, 0));
        mine.AddComponent<Frontend.flag1script>();
        Text(world, "YourTeamLabel", root, new Vector3(0f, 0.9f, 4f), "YOU", 18, HintGrey, offset: new(70, -42));
    }

    /// <summary>A small line under a button saying what it does.</summary>
    public static ScreenText Hint(World world, SceneObject parent, string name, Vector3 place, string text, Vector2 offset = default) =>
        Text(world, name, parent, place, text, 16, HintGrey, offset: offset);

    /// <summary>A flag with a thin dark frame behind it, so light flags stand out from the card.</summary>
    public static SceneObject Flag(World world, string name, SceneObject parent, Vector3 place, float width, Engine.Rendering.Texture? flag,
        Vector2 offset = default)
    {
        float height = width * 2f / 3f;
        Image(world, name + "Frame", parent, place - new Vector3(0, 0, 0.1f), width + 8, height + 8,
            FlagFrame, offset: offset);
        return Image(world, name, parent, place, width, height, flag, offset: offset);
    }
}
