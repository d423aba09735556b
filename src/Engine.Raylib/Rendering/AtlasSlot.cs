namespace Wortelo.Engine.Raylib;

/// <summary>A picture's box in a page of the shared atlas, valid while the atlas is in the same generation.</summary>
internal readonly record struct AtlasSlot(int Page, int X, int Y, int Width, int Height, int Generation);
