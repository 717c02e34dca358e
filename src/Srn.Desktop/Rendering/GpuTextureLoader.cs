using Microsoft.Xna.Framework.Graphics;
using Srn.Engine.Platform;
using Srn.Engine.Resources;
using Texture = Srn.Engine.Resources.Texture;

namespace Srn.Desktop.Rendering;

/// <summary>The engine's texture loader on the desktop: the size from the PNG header now, the pixels on the GPU when first drawn.</summary>
public sealed class GpuTextureLoader(GraphicsDevice device, ILog log) : ITextureLoader
{
    private readonly PngHeaderTextureLoader _headers = new();

    /// <inheritdoc/>
    public Texture? Load(string resourcePath, string filePath, out string? error)
    {
        try
        {
            var picture = _headers.Load(resourcePath, filePath, out error);
            if (picture is not null)
                picture.Handle = new DeferredPicture(device, filePath, log);
            return picture;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>The GPU texture of a picture, uploaded on its first drawing; null for a picture that cannot be drawn.</summary>
    public static Texture2D? Gpu(Texture picture) => picture.Handle switch
    {
        Texture2D gpu => gpu,
        DeferredPicture deferred => deferred.Upload(picture),
        _ => null,
    };
}
