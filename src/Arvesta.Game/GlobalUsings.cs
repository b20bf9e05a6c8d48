// What the game is written against, in every file: the engine's scene objects and behaviours, its maths,
// its drawing and GUI types, and the vectors they are made of.
global using System.Numerics;
global using Arvesta.Engine.Gui;
global using Arvesta.Engine.Math;
global using Arvesta.Engine.Rendering;
global using Arvesta.Engine.Scene;
