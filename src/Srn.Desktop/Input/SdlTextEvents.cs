using System.Runtime.InteropServices;
using Srn.Desktop.Native;

namespace Srn.Desktop.Input;

/// <summary>
/// The text the window commits (typed keys, an input method's result), read whole from SDL's text events. MonoGame
/// passes such text on one UTF-16 unit at a time and loses every character outside the basic plane, such as the
/// 𠮷 of 𠮷田, so the game reads the events itself.
/// </summary>
public sealed class SdlTextEvents : IDisposable
{
    private const uint TextInputEvent = 0x303;
    // SDL_TextInputEvent: type, timestamp and window id (32 bits each), then the UTF-8 text.
    private const int TextOffset = 12;

    private readonly Action<string> _typed;
    // Held here: SDL keeps only the function pointer, and a collected delegate would crash the next event.
    private readonly Sdl.EventFilter _watch;

    private SdlTextEvents(Action<string> typed)
    {
        _typed = typed;
        _watch = OnEvent;
    }

    /// <summary>
    /// Before the window opens: the system's input method shows its own composition and candidate window, since
    /// the game draws only committed text.
    /// </summary>
    public static void ShowSystemInputMethod() => Sdl.TryCall(() => Sdl.SDL_SetHint("SDL_IME_SHOW_UI", "1"));

    /// <summary>Watches the window's text events; null when the window library cannot be called.</summary>
    public static SdlTextEvents? TryWatch(Action<string> typed)
    {
        var events = new SdlTextEvents(typed);
        return Sdl.TryCall(() => Sdl.SDL_AddEventWatch(events._watch, IntPtr.Zero)) ? events : null;
    }

    public void Dispose() => Sdl.TryCall(() => Sdl.SDL_DelEventWatch(_watch, IntPtr.Zero));

    private int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        // A fault here would cross into native code: nothing may escape.
        try
        {
            if ((uint)Marshal.ReadInt32(sdlEvent) == TextInputEvent && Marshal.PtrToStringUTF8(sdlEvent + TextOffset) is { Length: > 0 } text)
                _typed(text);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Hosting.HostLog.Report("A typed text could not be read: " + e.Message);
        }
        return 1;
    }
}
