using System.Diagnostics;
using System.Globalization;

namespace Srn.Engine.Platform;

/// <summary>The real machine: OS language, application-data folder, the default browser.</summary>
public sealed class SystemPlatform : IPlatform
{
    private readonly ILog _log;
    private readonly Random _random;

    /// <summary>Logs refused addresses to the given log; a seed makes RandomRange repeatable.</summary>
    public SystemPlatform(ILog log, int? seed = null)
    {
        _log = log;
        _random = seed is { } s ? new Random(s) : Random.Shared;
    }

    /// <inheritdoc/>
    public CultureInfo DeviceLanguage => CultureInfo.CurrentUICulture;

    /// <inheritdoc/>
    public string PersistentDataPath =>
        System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create), "Sorane");

    /// <inheritdoc/>
    public bool OpenUrl(string url)
    {
        if (!WebAddress.IsOpenable(url, out var uri))
        {
            _log.Warning($"Refused to open '{url}': only http and https addresses are opened.");
            return false;
        }
        // The address goes as one argument, never through a shell, so it cannot add commands.
        var start = OperatingSystem.IsWindows()
            ? new ProcessStartInfo("rundll32") { ArgumentList = { "url.dll,FileProtocolHandler", uri!.AbsoluteUri } }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { ArgumentList = { uri!.AbsoluteUri } };
        start.UseShellExecute = false;
        try
        {
            using var _ = Process.Start(start);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            _log.Warning($"Could not open '{uri.AbsoluteUri}': {e.Message}");
            return false;
        }
    }

    /// <inheritdoc/>
    public int RandomRange(int min, int max) => max <= min ? min : _random.Next(min, max);
}
