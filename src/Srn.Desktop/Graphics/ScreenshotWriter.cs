using Microsoft.Xna.Framework.Graphics;

namespace Srn.Desktop.Graphics;

/// <summary>Writes the canvas's render target as PNG: the design-size picture, not the scaled window.</summary>
public static class ScreenshotWriter
{
    /// <summary>Writes the file; a folder that cannot be written gives a sentence instead of an exception.</summary>
    public static bool TryWrite(RenderTarget2D canvas, string path, out string? problem)
    {
        problem = null;
        var temporary = path + ".tmp";
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null)
                Directory.CreateDirectory(folder);
            using (var file = File.Create(temporary))
                canvas.SaveAsPng(file, canvas.Width, canvas.Height);
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = $"Screenshot not saved to {path}: {e.Message}";
            TryDelete(temporary);
            return false;
        }
    }

    /// <summary>A new file name in the folder, by date and time, for the screenshot key.</summary>
    public static string NextPath(string folder, DateTime now)
    {
        var stem = Path.Combine(folder, "Sorane-" + now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture));
        var path = stem + ".png";
        for (var n = 2; File.Exists(path); n++)
            path = $"{stem}-{n}.png";
        return path;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do: the temporary file is in a folder we could not write anyway.
        }
    }
}
