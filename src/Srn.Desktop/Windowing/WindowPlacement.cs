namespace Srn.Desktop.Windowing;

/// <summary>The window's size, position and full-screen state as remembered between runs.</summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen);
