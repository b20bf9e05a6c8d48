using Arvesta.Engine.Gui;

namespace Arvesta.Engine.Scene;

/// <summary>
/// A part of the game that works on the frame's input before anything reads it (it may add fingers of
/// its own or press the back key), and draws over every behaviour's GUI at the end of the GUI pass.
/// </summary>
public interface IInputStage
{
    /// <summary>Called each game frame after the host has fed the input, before fingers reach the screen images.</summary>
    void Feed(World world);

    /// <summary>Called at the end of each GUI pass, after every behaviour's GUI.</summary>
    void OnGui(GuiContext gui);

    /// <summary>Called instead of <see cref="Feed"/> while a full-screen card suspends the game, before the card hears the back key.</summary>
    void FeedWhileSuspended(World world) { }
}
