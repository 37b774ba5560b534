namespace Alifba.Engine.Raylib;

/// <summary>A screen's area in desktop pixels, as the window system reports it.</summary>
public readonly record struct ScreenArea(int X, int Y, int Width, int Height);
