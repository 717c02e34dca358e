namespace Srn.Engine.Audio;

/// <summary>A sound file: its resource path, file and length in seconds.</summary>
public sealed class AudioClip(string path, string filePath, float lengthSeconds)
{
    /// <summary>The resource path ("Sound/BGM/title").</summary>
    public string Path { get; } = path;

    /// <summary>The file on disk.</summary>
    public string FilePath { get; } = filePath;

    /// <summary>Playing time in seconds; 0 when the file's header does not say.</summary>
    public float LengthSeconds { get; } = lengthSeconds;

    /// <summary>The audio backend's own object (decoded sound); null headless.</summary>
    public object? Handle { get; set; }
}
