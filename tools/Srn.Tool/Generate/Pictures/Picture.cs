using SkiaSharp;

namespace Srn.Tool.Generate.Pictures;

/// <summary>Renders a picture on a transparent surface and writes it as PNG.</summary>
internal static class Picture
{
    public static string Write(string pathWithoutExtension, int width, int height, Action<SKCanvas> paint, string extension = ".png")
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul))
                            ?? throw new InvalidOperationException($"no drawing surface of {width}x{height}");
        surface.Canvas.Clear(SKColors.Transparent);
        paint(surface.Canvas);
        surface.Canvas.Flush();
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        var path = pathWithoutExtension + extension;
        using var file = File.Create(path);
        data.SaveTo(file);
        return path;
    }

    /// <summary>A deterministic seed from a name (string hashes of the runtime change between runs).</summary>
    public static int Seed(string name)
    {
        var hash = 2166136261u;
        foreach (var ch in name)
            hash = (hash ^ ch) * 16777619u;
        return (int)(hash & 0x7fffffff);
    }
}
