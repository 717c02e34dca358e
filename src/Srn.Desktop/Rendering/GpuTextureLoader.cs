using Microsoft.Xna.Framework.Graphics;
using Srn.Desktop.Graphics;
using Srn.Engine.Resources;
using Texture = Srn.Engine.Resources.Texture;

namespace Srn.Desktop.Rendering;

/// <summary>The engine's texture loader on the desktop: the PNG goes to the GPU, the texture keeps it as its handle.</summary>
public sealed class GpuTextureLoader(GraphicsDevice device) : ITextureLoader
{
    /// <inheritdoc/>
    public Texture? Load(string resourcePath, string filePath, out string? error)
    {
        try
        {
            using var file = File.OpenRead(filePath);
            var gpu = PngTextures.Load(device, file);
            gpu.Name = resourcePath;
            error = null;
            return new Texture(resourcePath, gpu.Width, gpu.Height, gpu);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            error = e.Message;
            return null;
        }
    }
}
