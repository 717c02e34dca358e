using Microsoft.Xna.Framework.Audio;

namespace Srn.Desktop.Audio;

/// <summary>Loads short sounds (effects, voices) from WAV or Ogg files.</summary>
public static class SoundFiles
{
    /// <summary>The sound in the file; a damaged or foreign file throws <see cref="InvalidDataException"/>.</summary>
    public static SoundEffect Load(string path)
    {
        try
        {
            using var file = File.OpenRead(path);
            return path.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase)
                ? OggDecoder.DecodeEffect(file)
                : SoundEffect.FromStream(file);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or InvalidOperationException or EndOfStreamException)
        {
            throw new InvalidDataException($"{path} is not a readable WAV or Ogg sound: {e.Message}", e);
        }
    }
}
