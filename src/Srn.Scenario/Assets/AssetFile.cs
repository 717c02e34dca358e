namespace Srn.Scenario.Assets;

/// <summary>One asset: where it is, whether it is loaded, and the object made from it (a texture for pictures).</summary>
public sealed class AssetFile(string path)
{
    internal List<Action<AssetFile>> Waiting { get; } = [];

    /// <summary>The path below the asset target folder ("Texture/Event/caraA_HE_sweet.asset").</summary>
    public string Path { get; } = path;

    /// <summary>The state; changed on the main thread only.</summary>
    public AssetFileState State { get; internal set; }

    /// <summary>The file on disk once loaded.</summary>
    public string? FilePath { get; internal set; }

    /// <summary>The object decoded from the file (a texture for pictures), or null.</summary>
    public object? LoadedObject { get; internal set; }

    /// <summary>Why loading failed.</summary>
    public string? Error { get; internal set; }
}
