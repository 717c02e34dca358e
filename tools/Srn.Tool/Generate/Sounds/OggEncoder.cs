using System.Diagnostics;

namespace Srn.Tool.Generate.Sounds;

/// <summary>Compresses a WAV file into OGG Vorbis with oggenc and removes the WAV.</summary>
internal static class OggEncoder
{
    public static string Encode(string oggenc, string wav, string ogg)
    {
        using var process = Process.Start(new ProcessStartInfo(oggenc, ["--quiet", "-q", "3", "-o", ogg, wav])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        }) ?? throw new InvalidOperationException("oggenc did not start");
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0 || !File.Exists(ogg))
            throw new InvalidOperationException($"oggenc failed: {errors.Trim()}");
        File.Delete(wav);
        return ogg;
    }
}
