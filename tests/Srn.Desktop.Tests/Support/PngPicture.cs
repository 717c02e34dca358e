using StbImageSharp;

namespace Srn.Desktop.Tests.Support;

/// <summary>A decoded screenshot and the questions the tests ask of it.</summary>
public sealed class PngPicture
{
    private readonly ImageResult _image;

    private PngPicture(ImageResult image) => _image = image;

    public int Width => _image.Width;

    public int Height => _image.Height;

    public static PngPicture Load(string path)
    {
        using var file = File.OpenRead(path);
        return new PngPicture(ImageResult.FromStream(file, ColorComponents.RedGreenBlueAlpha));
    }

    /// <summary>How many different colours the rectangle holds; drawn glyphs give many, an empty area one.</summary>
    public int DistinctColours(int x, int y, int width, int height)
    {
        var colours = new HashSet<uint>();
        for (var row = y; row < y + height; row++)
        {
            for (var column = x; column < x + width; column++)
            {
                var i = (row * Width + column) * 4;
                colours.Add(BitConverter.ToUInt32(_image.Data, i));
            }
        }
        return colours.Count;
    }

    public int DistinctColours() => DistinctColours(0, 0, Width, Height);

    /// <summary>The mean brightness of the whole picture, 0 (black) to 1 (white).</summary>
    public double MeanBrightness()
    {
        double sum = 0;
        for (var i = 0; i < _image.Data.Length; i += 4)
            sum += 0.299 * _image.Data[i] + 0.587 * _image.Data[i + 1] + 0.114 * _image.Data[i + 2];
        return sum / (Width * Height) / 255;
    }

    /// <summary>The pixel as 0xRRGGBBAA.</summary>
    public uint Pixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return (uint)(_image.Data[i] << 24 | _image.Data[i + 1] << 16 | _image.Data[i + 2] << 8 | _image.Data[i + 3]);
    }
}
