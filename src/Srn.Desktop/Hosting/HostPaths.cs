namespace Srn.Desktop.Hosting;

/// <summary>The two folders the host reads and writes: content beside the executable, data per user.</summary>
public sealed record HostPaths(string ContentFolder, string DataFolder)
{
    /// <summary>The folders from the options, else content/ beside the executable and the user's Sorane folder.</summary>
    public static HostPaths From(HostOptions options) => new(
        Path.GetFullPath(options.ContentDir ?? Path.Combine(AppContext.BaseDirectory, "content")),
        Path.GetFullPath(options.DataDir ?? Path.Combine(
            Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create), "Sorane")));
}
