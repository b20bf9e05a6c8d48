using Arvesta.Engine.Gui;

namespace Arvesta.Engine.Scene;

/// <summary>
/// Something that takes the whole screen and suspends the game, as a phone suspends an app behind a
/// full-screen card: while it is open no frame of the game runs and the game gets no input.
/// </summary>
public interface IModalOverlay
{
    bool IsOpen { get; }

    /// <summary>Draws the overlay and handles its own clicks.</summary>
    void OnGui(GuiContext gui);

    /// <summary>The back key while the overlay is open.</summary>
    void OnBackKey();
}
