using System.Globalization;
using static Srn.Game.Script.SrnDefs;

namespace Srn.Game.Script;

/// <summary>Static helpers: current language, localized texts, scenario labels, asset root, blink curve.</summary>
public static class SrnMisc
{
    /// <summary>The mark (U+3007) in a text where a name or a number is filled in; every occurrence is replaced.</summary>
    public const string Placeholder = "\u3007";

    /// <summary>The device's language as a culture name ("ar-EG", "zh-Hant-TW"); read when the game starts.</summary>
    public static Func<string> DeviceLanguage { get; set; } = () => CultureInfo.CurrentUICulture.Name;

    /// <summary>The current language; first taken from the device language, then set by the save file and the title screen.</summary>
    public static LangType CurrentLang { get; set; } = LangForDevice(DeviceLanguage());

    /// <summary>The text table of the application object; without it every localized text is "".</summary>
    public static SrnLocalizeTextData? TextTable { get; set; }

    /// <summary>The folder below the asset server root that holds this platform's assets.</summary>
    public static string AssetTargetName { get; set; } = DefaultAssetTargetName;

    // The folder the bundled remote assets are generated into, and that the desktop build asks the server for.
    internal const string DefaultAssetTargetName = "StandaloneLinux64";

    public static void SetCurrentLang(LangType type) => CurrentLang = type;

    /// <summary>Entry point of the debug tools; the same as <see cref="SetCurrentLang"/>.</summary>
    public static void Debug_SetCurrentLang(LangType Type) => CurrentLang = Type;

    /// <summary>The current language as the scenario engine names languages.</summary>
    public static string CurrentLangSystemString => CurrentLang switch
    {
        LangType.EN => "English",
        LangType.FR => "French",
        LangType.TW => "ChineseTraditional",
        LangType.AR => "Arabic",
        _ => "Japanese",
    };

    /// <summary>True where the given name is written before the family name.</summary>
    public static bool IsLeftFirstName() => CurrentLang is LangType.EN or LangType.FR;

    public static string GetLocText(SrnLocalizeTextEnum Key) => GetLocText(Key, CurrentLang);

    public static string GetLocText(SrnLocalizeTextEnum Key, LangType Lang) => TextTable?.GetText((int)Key, (int)Lang) ?? "";

    /// <summary>The text in the current language with every placeholder replaced by the partner's name.</summary>
    public static string GetLocText(SrnLocalizeTextEnum Key, int PartnerIdx) =>
        GetLocText(Key).Replace(Placeholder, GetLocText((SrnLocalizeTextEnum)PartnerIdx), StringComparison.Ordinal);

    /// <summary>Swaps the first language folder found in a resource path ("/JP/") for the target language's, everywhere in the path.</summary>
    public static string ReplaceLocalizePath(string Path, LangType TargetLang)
    {
        foreach (var dir in LangDirs)
        {
            var segment = "/" + dir + "/";
            if (Path.Contains(segment, StringComparison.Ordinal))
                return Path.Replace(segment, "/" + LangDirs[(int)TargetLang] + "/", StringComparison.Ordinal);
        }
        return Path;
    }

    /// <summary>The scenario label of a main-story chapter: 新3章, 新10章HE, 新BAD.</summary>
    public static string MakeMainGameScenarioLabel(int PartnerIdx, int Chapter, bool IsBad)
    {
        var label = PartnerName[PartnerIdx];
        if (Chapter <= 10)
        {
            label += Chapter.ToString(CultureInfo.InvariantCulture) + ScenarioLabelChapter;
            if (Chapter < 10)
                return label;
        }
        return label + (IsBad ? ScenarioLabelBad : ScenarioLabelHappy);
    }

    /// <summary>The root address of the downloadable assets: the server root, "/", the platform's folder.</summary>
    public static string GetRootURL() => ServerURL + "/" + AssetTargetName;

    /// <summary>Alpha of a blinking tap prompt: 1.0 down to 0.4 and back, period π seconds.</summary>
    public static float BlinkAlpha(float ElapsedTime) => MathF.Abs(MathF.Sin(ElapsedTime + 1.5707964f)) * 0.6f + 0.4f;

    /// <summary>Arabic, English, French and Traditional Chinese map to themselves; every other language to Japanese.</summary>
    internal static LangType LangForDevice(string cultureName)
    {
        var parts = cultureName.Split('-', '_');
        switch (parts[0].ToLowerInvariant())
        {
            case "ar":
                return LangType.AR;
            case "en":
                return LangType.EN;
            case "fr":
                return LangType.FR;
            case "zh":
                foreach (var part in parts.AsSpan(1))
                {
                    if (part.Equals("Hant", StringComparison.OrdinalIgnoreCase) || part.ToUpperInvariant() is "TW" or "HK" or "MO")
                        return LangType.TW;
                    if (part.Equals("Hans", StringComparison.OrdinalIgnoreCase))
                        break;
                }
                return LangType.JP;
            default:
                return LangType.JP;
        }
    }

    internal static void ResetForTests(string deviceLanguage)
    {
        DeviceLanguage = () => deviceLanguage;
        CurrentLang = LangForDevice(deviceLanguage);
        TextTable = null;
        AssetTargetName = DefaultAssetTargetName;
    }
}
