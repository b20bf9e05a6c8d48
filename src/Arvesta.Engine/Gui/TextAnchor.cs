namespace Arvesta.Engine.Gui;

/// <summary>Where text sits in its box, or which point of a text is pinned to its anchor.</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}
