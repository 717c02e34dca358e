using System.Collections.Immutable;
using System.Numerics;
using Srn.Game.Settings;

namespace Srn.Game.Script;

/// <summary>Game-wide enumerations and constants.</summary>
public static class SrnDefs
{
    public enum LangType
    {
        JP = 0,
        EN = 1,
        FR = 2,
        TW = 3,
        AR = 4,
    }

    public enum Partner
    {
        Arata = 0,
        Ren = 1,
        Kaede = 2,
        Shu = 3,
    }

    public enum LoveScenarioState
    {
        /// <summary>The chapter has no love scenario.</summary>
        None = 0,
        Lock = 1,
        /// <summary>The chapter has a love scenario and it can be read.</summary>
        Unlock = 2,
    }

    public enum NoticeKind
    {
        TalkCh1 = 0,
        TalkCh2 = 1,
        TalkCh3 = 2,
        TalkCh4 = 3,
        SSCh1 = 4,
        SSCh2 = 5,
        SSCh3 = 6,
        SSCh4 = 7,
        SSOther = 8,
        StillCh1 = 9,
        StillCh2 = 10,
        StillCh3 = 11,
        StillCh4 = 12,
    }

    public enum InstructionKind
    {
        StoryFast = 0,
        Talk = 1,
        ShopLoveScenario = 2,
        Route = 3,
        Save = 4,
        AP = 5,
        Choices = 6,
        Prologue = 7,
    }

    // Counted from the enumerations, so that a new value resizes every array sized by them.
    public static int NumLang { get; } = Enum.GetValues<LangType>().Length;

    public static int NumPartner { get; } = Enum.GetValues<Partner>().Length;

    /// <summary>Root address of the asset server (a deployment setting).</summary>
    public static string ServerURL => GameSettings.Current.ServerURL;

    /// <summary>Asset server account name (a deployment setting).</summary>
    public static string WebDavUser => GameSettings.Current.WebDavUser;

    /// <summary>Asset server password (a deployment setting; never logged).</summary>
    public static string WebDavPass => GameSettings.Current.WebDavPass;

    public const string ResKagariRoot = "SoraneKagariSample";
    public const string KagariSceneName = "SrnKagariBoot";

    public static readonly ImmutableArray<string> LangDirs = ["JP", "EN", "FR", "TW", "AR"];

    public static readonly ImmutableArray<string> PartnerName = ["新", "蓮", "楓", "柊"];
    public static readonly ImmutableArray<string> PartnerNameSA = ["arata", "ren", "kaede", "shu"];
    public static readonly ImmutableArray<Partner> IdxToPartner = [Partner.Arata, Partner.Ren, Partner.Kaede, Partner.Shu];
    public static readonly ImmutableArray<string> SubCharName = ["ばあや", "ハルカとカナタ", "薬師"];

    public const string ScenarioLabelChapter = "章";
    public const string ScenarioLabelHappy = "HE";
    public const string ScenarioLabelBad = "BAD";
    public const string ScenarioLabelPrologue = "プロローグ";
    public const string ScenarioLabelSubStory = "外伝";
    public static readonly ImmutableArray<string> ScenarioLabelSubStoryIdx = ["\uFF11", "\uFF12"];
    public const string ScenarioLabelTalk = "お喋り_";

    public const string ColorAPNormal = "#ff90ba";
    public const string ColorAPFull = "#fda924";
    public const int FullAP = 50;
    public const int AdsPerDay = 5;
    public const int AdsViewRecoveryPoint = 30;

    /// <summary>Tint of menu entries that cannot be chosen yet, as red, green, blue, alpha.</summary>
    public static readonly Vector4 MenuLockColor = new(0.6f, 0.6f, 0.6f, 1.0f);

    public const int NumStill = 4;
    public static readonly ImmutableArray<bool> ImplementedStill = [true, true, true, true];
    public const string StillImagePath = "/Texture/Event/";

    /// <summary>Still picture file names, by partner index then still number.</summary>
    public static readonly ImmutableArray<ImmutableArray<string>> StillImageFile =
    [
        ["caraA_02_sweet", "caraA_08_sweet", "caraA_HE_sweet", "caraA_ss_sweet"],
        ["caraB_02_sweet", "caraB_08_sweet", "caraB_HE_sweet", "caraB_ss_sweet"],
        ["caraC_03_sweet", "caraC_07_sweet", "caraC_HE_sweet", "caraC_ss_sweet"],
        ["caraD_01_sweet", "caraD_06_sweet", "caraD_HE_sweet", "caraD_ss_sweet"],
    ];

    public const float TextSpeedSlow = 0.3f;
    public const float TextSpeedNormal = 0.5f;
    public const float TextSpeedQuick = 0.8f;
    public const float AutoSpeedSlow = 0.3f;
    public const float AutoSpeedNormal = 0.5f;
    public const float AutoSpeedQuick = 0.8f;

    /// <summary>Font resource of each language, loaded from "Fonts/" + name; the comma in the Arabic name is part of it.</summary>
    public static readonly ImmutableArray<string> FontFileName =
    [
        "HannariMincho-Regular",
        "SourceSerifPro-Regular",
        "SourceSerifPro-Regular",
        "NotoSerifTC-Medium",
        "NotoSansArabic-VariableFont_wdth,wght",
    ];
}
