using Microsoft.Xna.Framework.Graphics;

namespace Srn.Desktop.Graphics;

/// <summary>Reads PNG files into textures with premultiplied alpha, as the sprite batch blends them.</summary>
public static class PngTextures
{
    /// <summary>The picture as a texture; a file that is not a picture throws <see cref="InvalidDataException"/>.</summary>
    public static Texture2D Load(GraphicsDevice device, Stream png)
    {
        try
        {
            return Texture2D.FromStream(device, png, Premultiply);
        }
        catch (Exception e) when (e is not InvalidDataException and not OutOfMemoryException)
        {
            // The image decoder throws plain exceptions on damaged data; callers report one kind.
            throw new InvalidDataException(e.Message, e);
        }
    }

    private static void Premultiply(byte[] rgba)
    {
        for (var i = 0; i < rgba.Length; i += 4)
        {
            var alpha = rgba[i + 3];
            if (alpha == 255)
                continue;
            rgba[i] = (byte)(rgba[i] * alpha / 255);
            rgba[i + 1] = (byte)(rgba[i + 1] * alpha / 255);
            rgba[i + 2] = (byte)(rgba[i + 2] * alpha / 255);
        }
    }
}
