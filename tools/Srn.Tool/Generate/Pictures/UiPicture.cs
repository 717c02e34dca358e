using SkiaSharp;

namespace Srn.Tool.Generate.Pictures;

/// <summary>One menu picture: its name below Texture/Ui, its size, what layouts use it for, and its painter.</summary>
internal sealed record UiPicture(string Name, int Width, int Height, string Purpose, Action<SKCanvas> Paint);
