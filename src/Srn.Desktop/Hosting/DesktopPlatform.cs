using System.Globalization;
using Srn.Engine.Platform;

namespace Srn.Desktop.Hosting;

/// <summary>The real machine, with the persistent data folder the command line may have chosen.</summary>
public sealed class DesktopPlatform(SystemPlatform system, string dataFolder) : IPlatform
{
    /// <inheritdoc/>
    public CultureInfo DeviceLanguage => system.DeviceLanguage;

    /// <inheritdoc/>
    public string PersistentDataPath { get; } = dataFolder;

    /// <inheritdoc/>
    public bool OpenUrl(string url) => system.OpenUrl(url);

    /// <inheritdoc/>
    public int RandomRange(int min, int max) => system.RandomRange(min, max);
}
