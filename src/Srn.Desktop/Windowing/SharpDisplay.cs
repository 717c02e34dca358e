using Srn.Desktop.Native;

namespace Srn.Desktop.Windowing;

/// <summary>
/// Asks the window library, before the window exists, for real pixels on high-DPI displays: on Windows the process
/// is per-monitor DPI-aware, so the system does not stretch a low-resolution picture, and window sizes stay pixels.
/// The canvas is then scaled once, by us, onto whole pixels (see <see cref="Letterbox"/>).
/// </summary>
public static class SharpDisplay
{
    public static void Request() => Sdl.TryCall(() =>
    {
        Sdl.SDL_SetHint("SDL_WINDOWS_DPI_AWARENESS", "permonitorv2");
        Sdl.SDL_SetHint("SDL_WINDOWS_DPI_SCALING", "0");
    });
}
