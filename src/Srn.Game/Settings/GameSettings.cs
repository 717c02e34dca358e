using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.FileProviders;

namespace Srn.Game.Settings;

/// <summary>
/// Deployment settings: asset server root and account, advertising key, web pages, advert fill.
/// Layered: settings.json next to the executable, then settings.json in the data folder, then SRN_&lt;Name&gt;
/// environment variables, then --&lt;Name&gt; value on the command line. Nothing secret is built in.
/// </summary>
public sealed record GameSettings
{
    public const string FileName = "settings.json";
    public const string EnvironmentPrefix = "SRN_";

    static readonly string[] Names = [nameof(ServerURL), nameof(WebDavUser), nameof(WebDavPass), nameof(AdsAppKey), nameof(NewsURL), nameof(ContactURL), nameof(AdsFill)];

    /// <summary>Root address of the downloadable assets; http(s):// or file://, without a trailing slash.</summary>
    public string ServerURL { get; init; } = "";
    public string WebDavUser { get; init; } = "";
    public string WebDavPass { get; init; } = "";
    public string AdsAppKey { get; init; } = "";
    public string NewsURL { get; init; } = "";
    public string ContactURL { get; init; } = "";
    public AdsFill AdsFill { get; init; } = new(true, 1);

    /// <summary>The settings in force; set once at boot.</summary>
    public static GameSettings Current { get; set; } = Defaults(AppContext.BaseDirectory);

    /// <summary>The settings with nothing configured: assets from the bundled folder, no account, no key.</summary>
    public static GameSettings Defaults(string executableFolder) => new() { ServerURL = BundledAssetRoot(executableFolder) };

    /// <summary>
    /// The file:// address of the bundled remote-asset folder beside the executable: content/RemoteAssets when it
    /// exists, else the generated content/Generated/RemoteAssets, as resources resolve.
    /// </summary>
    public static string BundledAssetRoot(string executableFolder)
    {
        var content = Path.Combine(Path.GetFullPath(executableFolder), "content");
        var own = Path.Combine(content, "RemoteAssets");
        return new Uri(Directory.Exists(own) ? own : Path.Combine(content, "Generated", "RemoteAssets")).AbsoluteUri;
    }

    /// <summary>Reads every layer; a malformed file or value is added to <paramref name="problems"/> and its default kept.</summary>
    public static GameSettings Load(string executableFolder, string dataFolder, IReadOnlyList<string> commandLine, ICollection<string> problems)
    {
        var builder = new ConfigurationBuilder();
        var layers = new List<Func<string, string>>();
        AddJsonFileIfReadable(builder, layers, executableFolder, problems);
        AddJsonFileIfReadable(builder, layers, dataFolder, problems);
        builder.AddEnvironmentVariables(EnvironmentPrefix);
        layers.Add(key => "environment variable " + EnvironmentPrefix + key);
        builder.AddCommandLine(KnownOptions(commandLine, problems).ToArray());
        layers.Add(key => "command line option --" + key);
        var config = builder.Build();
        string SourceOf(string key) => LayerHolding(config, layers, key);

        foreach (var section in config.GetChildren())
        {
            if (!Names.Contains(section.Key, StringComparer.OrdinalIgnoreCase))
                problems.Add($"Unknown setting '{section.Key}' from {SourceOf(section.Key)}; known settings: {string.Join(", ", Names)}.");
        }

        var defaults = Defaults(executableFolder);
        return defaults with
        {
            ServerURL = Read(config, nameof(ServerURL), defaults.ServerURL, problems, SourceOf, TryParseServerUrl),
            WebDavUser = Read(config, nameof(WebDavUser), "", problems, SourceOf, TryParseUser),
            WebDavPass = Read(config, nameof(WebDavPass), "", problems, SourceOf, TryTakeAsIs),
            AdsAppKey = Read(config, nameof(AdsAppKey), "", problems, SourceOf, TryTakeAsIs),
            NewsURL = Read(config, nameof(NewsURL), "", problems, SourceOf, TryParsePageUrl),
            ContactURL = Read(config, nameof(ContactURL), "", problems, SourceOf, TryParsePageUrl),
            AdsFill = Read(config, nameof(AdsFill), defaults.AdsFill, problems, SourceOf, AdsFill.TryParse),
        };
    }

    /// <summary>The settings with the password, the key and any account in an address masked, for logs.</summary>
    public override string ToString() =>
        $"ServerURL={MaskUserInfo(ServerURL)}, WebDavUser={WebDavUser}, WebDavPass={Mask(WebDavPass)}, AdsAppKey={Mask(AdsAppKey)}, " +
        $"NewsURL={MaskUserInfo(NewsURL)}, ContactURL={MaskUserInfo(ContactURL)}, AdsFill={AdsFill}";

    static string Mask(string secret) => secret.Length == 0 ? "(empty)" : "***";

    static string MaskUserInfo(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.UserInfo.Length > 0
            ? address.Replace(uri.UserInfo + "@", "***@", StringComparison.Ordinal)
            : address;

    static void AddJsonFileIfReadable(ConfigurationBuilder builder, List<Func<string, string>> layers, string folder, ICollection<string> problems)
    {
        var path = Path.Combine(folder, FileName);
        if (!File.Exists(path))
            return;
        try
        {
            // Built alone first, so that a broken file is named and skipped instead of losing every layer.
            new ConfigurationBuilder().AddJsonFile(new PhysicalFileProvider(Path.GetFullPath(folder)), FileName, false, false).Build();
        }
        catch (Exception e) when (e is InvalidDataException or FormatException or IOException)
        {
            problems.Add($"{path}: cannot be read as JSON settings ({(e.InnerException ?? e).Message}); the file is ignored.");
            return;
        }
        builder.AddJsonFile(new PhysicalFileProvider(Path.GetFullPath(folder)), FileName, false, false);
        layers.Add(_ => path);
    }

    // The executable has options of its own; only ours reach the configuration, so theirs never read as ours.
    static List<string> KnownOptions(IReadOnlyList<string> args, ICollection<string> problems)
    {
        var known = new List<string>();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal))
                continue;
            var equals = arg.IndexOf('=');
            var name = equals < 0 ? arg[2..] : arg[2..equals];
            if (!Names.Contains(name, StringComparer.OrdinalIgnoreCase))
                continue;
            if (equals >= 0)
            {
                known.Add(arg);
            }
            else if (i + 1 < args.Count)
            {
                known.Add(arg);
                known.Add(args[++i]);
            }
            else
            {
                problems.Add($"Command line: --{name} needs a value.");
            }
        }
        return known;
    }

    delegate bool Parser<T>(string value, out T result);

    static T Read<T>(IConfigurationRoot config, string name, T fallback, ICollection<string> problems, Func<string, string> source, Parser<T> tryParse)
    {
        var section = config.GetSection(name);
        if (section.Value is null)
        {
            if (section.GetChildren().Any())
                problems.Add($"Setting {name} from {source(name)} must be a single text value.");
            return fallback;
        }
        if (!tryParse(section.Value, out var parsed))
        {
            problems.Add($"Setting {name} from {source(name)} has a malformed value; {Expected(name)} The default is used.");
            return fallback;
        }
        return parsed;
    }

    static string Expected(string name) => name switch
    {
        nameof(ServerURL) => "expected an absolute http://, https:// or file:// address with no account in it (the account goes in WebDavUser and WebDavPass).",
        nameof(WebDavUser) => "a user name cannot contain ':'.",
        nameof(AdsFill) => "expected always, never or delay:SECONDS.",
        _ => "expected an absolute http://, https:// or mailto: address, or nothing.",
    };

    // Names the last layer that holds the key, which is the one that won; providers stand in the order of the layers.
    static string LayerHolding(IConfigurationRoot config, List<Func<string, string>> layers, string key)
    {
        for (var i = config.Providers.Count() - 1; i >= 0; i--)
        {
            var provider = config.Providers.ElementAt(i);
            if (provider.TryGet(key, out _) || provider.GetChildKeys([], key).Any())
                return layers[i](key);
        }
        return "the settings";
    }

    static bool TryParseServerUrl(string value, out string result)
    {
        result = value.Trim().TrimEnd('/');
        // An account written into the address would travel into every log line that names the server.
        return Uri.TryCreate(result, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" or "file" && uri.UserInfo.Length == 0;
    }

    static bool TryParsePageUrl(string value, out string result)
    {
        result = value.Trim();
        return result.Length == 0
            || (Uri.TryCreate(result, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" or "mailto");
    }

    static bool TryParseUser(string value, out string result)
    {
        result = value;
        return !value.Contains(':');
    }

    static bool TryTakeAsIs(string value, out string result)
    {
        result = value;
        return true;
    }
}
