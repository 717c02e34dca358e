using Microsoft.Xna.Framework.Audio;

namespace Srn.Desktop.Audio;

/// <summary>Opens the sound device once; without one the game plays silently.</summary>
public static class AudioDevice
{
    /// <summary>True when sound can be played; otherwise <paramref name="problem"/> says why.</summary>
    public static bool TryOpen(out string? problem)
    {
        problem = null;
        try
        {
            SoundEffect.Initialize();
            return true;
        }
        catch (NoAudioHardwareException e)
        {
            problem = $"No sound device ({e.Message}); the game plays silently.";
        }
        catch (Exception e) when (e is DllNotFoundException or TypeInitializationException or InvalidOperationException)
        {
            problem = $"Sound is off: the audio library could not start ({e.Message}).";
        }
        return false;
    }
}
