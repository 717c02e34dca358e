using Microsoft.Xna.Framework.Graphics;
using Srn.Desktop.Graphics;
using Srn.Engine.Platform;
using Texture = Srn.Engine.Resources.Texture;

namespace Srn.Desktop.Rendering;

/// <summary>
/// A picture read only as far as its header; its pixels go to the GPU the first time it is drawn. Layouts name every
/// language's version of a localized picture, and only one of them is ever shown.
/// </summary>
public sealed class DeferredPicture(GraphicsDevice device, string filePath, ILog log)
{
    /// <summary>The picture's GPU texture, read now and kept as the texture's handle; null, logged once, when the file cannot be read.</summary>
    public Texture2D? Upload(Texture picture)
    {
        try
        {
            using var file = File.OpenRead(filePath);
            var gpu = PngTextures.Load(device, file);
            gpu.Name = picture.Path;
            picture.Handle = gpu;
            return gpu;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            log.Error($"Picture {picture.Path} ({filePath}) cannot be drawn: {e.Message}");
            picture.Handle = null;
            return null;
        }
    }
}
