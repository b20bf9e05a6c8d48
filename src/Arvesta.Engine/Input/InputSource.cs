namespace Arvesta.Engine.Input;

/// <summary>The kinds of device a player plays with.</summary>
public enum InputSource { Pointer, Keyboard, Gamepad }
