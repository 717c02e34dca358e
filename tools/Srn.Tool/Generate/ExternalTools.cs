namespace Srn.Tool.Generate;

/// <summary>The optional programs the sounds use: espeak-ng speaks the menu voices, oggenc compresses the music.</summary>
internal sealed record ExternalTools(string? Espeak, string? OggEnc)
{
    public string Identity => $"espeak-ng={Espeak is not null} oggenc={OggEnc is not null}";

    public static ExternalTools Find() => new(OnPath("espeak-ng"), OnPath("oggenc"));

    private static string? OnPath(string program)
    {
        var dirs = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries);
        return dirs.Select(d => Path.Combine(d, program)).FirstOrDefault(File.Exists);
    }
}
