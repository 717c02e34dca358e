using System.Runtime.InteropServices;
using Srn.Desktop.Native;
using StbImageSharp;

namespace Srn.Desktop.Windowing;

/// <summary>Gives the window the game's own icon, a generated picture; without it the window keeps the system's.</summary>
public static class WindowIcon
{
    /// <summary>The icon's resource, as the content notes name it.</summary>
    public const string Resource = "Texture/Ui/icon";

    /// <summary>The icon's file: in content/ when a hand-made one is there, else the generated one.</summary>
    public static string Find(string contentFolder)
    {
        var own = Path.Combine(contentFolder, Resource + ".png");
        return File.Exists(own) ? own : Path.Combine(contentFolder, "Generated", Resource + ".png");
    }

    /// <summary>Sets the icon from a PNG file; a sentence naming the file when it is missing or not a picture.</summary>
    public static bool TrySet(IntPtr window, string png, out string? problem)
    {
        problem = null;
        ImageResult image;
        try
        {
            using var file = File.OpenRead(png);
            image = ImageResult.FromStream(file, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            problem = $"Window icon not set: {png} cannot be read ({e.Message}).";
            return false;
        }
        var pixels = GCHandle.Alloc(image.Data, GCHandleType.Pinned);
        try
        {
            var set = Sdl.TryCall(() =>
            {
                var surface = Sdl.SDL_CreateRGBSurfaceWithFormatFrom(pixels.AddrOfPinnedObject(), image.Width, image.Height, 32,
                    image.Width * 4, Sdl.PixelFormatRgba32);
                if (surface == IntPtr.Zero)
                    return;
                // The window keeps its own copy.
                Sdl.SDL_SetWindowIcon(window, surface);
                Sdl.SDL_FreeSurface(surface);
            });
            if (!set)
                problem = "Window icon not set: the window library cannot be called.";
            return set;
        }
        finally
        {
            pixels.Free();
        }
    }
}
