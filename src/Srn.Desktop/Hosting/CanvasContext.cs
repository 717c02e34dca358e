using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Srn.Desktop.Fonts;

namespace Srn.Desktop.Hosting;

/// <summary>What drawing on the canvas needs: the device, one sprite batch, the fonts and a white pixel.</summary>
public sealed class CanvasContext(GraphicsDevice device, SpriteBatch batch, FontLibrary fonts, Texture2D pixel, Point size)
{
    public GraphicsDevice Device { get; } = device;
    public SpriteBatch Batch { get; } = batch;
    public FontLibrary Fonts { get; } = fonts;

    /// <summary>One opaque white pixel, for filled rectangles and tinted colours.</summary>
    public Texture2D Pixel { get; } = pixel;

    /// <summary>The canvas size in design units.</summary>
    public Point Size { get; } = size;
}
