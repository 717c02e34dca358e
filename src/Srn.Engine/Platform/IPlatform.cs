namespace Srn.Engine.Platform;

/// <summary>What the game asks of the device: language, storage folder, web pages, random numbers.</summary>
public interface IPlatform
{
    /// <summary>The device's user-interface language as a culture (e.g. "ja-JP", "ar").</summary>
    System.Globalization.CultureInfo DeviceLanguage { get; }

    /// <summary>The per-user folder the game may write to: the OS application-data folder + "/Sorane".</summary>
    string PersistentDataPath { get; }

    /// <summary>Opens a web address in the user's browser; only http and https addresses are opened.</summary>
    bool OpenUrl(string url);

    /// <summary>A uniform random integer with min included and max excluded (min when max ≤ min).</summary>
    int RandomRange(int min, int max);
}
