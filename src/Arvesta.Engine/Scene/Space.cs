namespace Arvesta.Engine.Scene;

/// <summary>Which frame a translation or rotation is given in.</summary>
public enum Space { Self, World }
