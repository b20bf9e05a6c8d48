using Arvesta.Game.Content;
using Arvesta.Game.Content.Ui;
using Arvesta.Game.Frontend;

namespace Arvesta.Game.Scenes;

/// <summary>
/// The pieces screens are laid out with. Places are screen fractions (x from the left, y from the
/// bottom) with the drawing order as z; sizes are pixels of a screen 640 high, scaled with the window.
/// Under a parent the place is relative to the parent's. An offset (pixels of the 640-high screen, y up)
/// shifts a piece from its place, so a dialog's contents keep their layout whatever the window's shape.
/// </summary>
public static class ScreenWidgets
{
    /// <summary>A picture centred on its place; not clickable unless asked.</summary>
    public static SceneObject Image(World world, string name, SceneObject? parent, Vector3 place,
        float width, float height, Texture? texture, bool clickable = false, Vector2 offset = default)
    {
        var obj = world.CreateObject(name, parent);
        obj.LocalPosition = place;
        var image = obj.AddComponent<ScreenImage>();
        image.Texture = texture;
        image.PixelInset = new Rect(offset.X - width / 2f, offset.Y - height / 2f, width, height);
        image.Clickable = clickable;
        return obj;
    }

    /// <summary>A picture covering the whole screen (a backdrop or a dimming veil).</summary>
    public static SceneObject FullScreen(World world, string name, SceneObject? parent, Vector3 place, Texture texture)
    {
        var obj = Image(world, name, parent, place, 0, 0, texture, clickable: true);
        obj.AddComponent<ScreenFill>();
        return obj;
    }

    public static ScreenText Text(World world, string name, SceneObject? parent, Vector3 place, string text,
        int fontSize, Color? color = null, TextAnchor anchor = TextAnchor.MiddleCenter, Vector2 offset = default)
    {
        var obj = world.CreateObject(name, parent);
        obj.LocalPosition = place;
        var label = obj.AddComponent<ScreenText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color ?? Color.White;
        label.Anchor = anchor;
        label.PixelOffset = offset;
        return label;
    }

    /// <summary>
    /// A menu or dialog button: a rounded plate that sinks while held, a label over it, and the action
    /// of its kind when a press is released over it.
    /// </summary>
    public static SceneObject Button(World world, string name, SceneObject? parent, Vector3 place,
        string label, ButtonAction.Buttons kind, ButtonTextures.Tint tint, float width = 220, float height = 64,
        Vector2 offset = default)
    {
        var obj = Image(world, name, parent, place, width, height, ButtonTextures.Normal(tint), clickable: true, offset);
        var look = obj.AddComponent<ButtonController>();
        look.hoverTexture = ButtonTextures.Pressed(tint);
        var action = obj.AddComponent<ButtonAction>();
        action.buttonType = kind;
        Text(world, name + "Label", obj, new Vector3(0, 0, 0.5f), label, (int)(height * 0.42f), offset: offset);
        return obj;
    }
}
