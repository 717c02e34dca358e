using System.Runtime.InteropServices;
using Srn.Desktop.Native;

namespace Srn.Desktop.Input;

/// <summary>Reads the system clipboard through the SDL library the window already runs on.</summary>
public static class SdlClipboard
{
    /// <summary>The clipboard's text, or null when it holds none or cannot be read.</summary>
    public static string? GetText()
    {
        string? text = null;
        Sdl.TryCall(() => text = Read());
        return text;
    }

    private static string? Read()
    {
        if (Sdl.SDL_HasClipboardText() == 0)
            return null;
        var text = Sdl.SDL_GetClipboardText();
        if (text == IntPtr.Zero)
            return null;
        try
        {
            return Marshal.PtrToStringUTF8(text);
        }
        finally
        {
            Sdl.SDL_free(text);
        }
    }
}
