namespace Srn.Engine.Resources;

/// <summary>Turns a picture file into a Texture; the desktop plugs in one that uploads to the GPU.</summary>
public interface ITextureLoader
{
    /// <summary>The texture, or null with a reason when the file is not a picture this loader reads.</summary>
    Texture? Load(string resourcePath, string filePath, out string? error);
}
