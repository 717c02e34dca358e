using System.Collections;
using System.Text;
using Srn.Engine;
using Srn.Engine.Resources;
using Srn.Engine.Scene;
using Srn.Engine.UI;
using Srn.Game.Boot;
using Srn.Scenario;
using Srn.Scenario.Files;
using Srn.Scenario.Ui;
using static Srn.Game.Script.SrnDefs;

namespace Srn.Game.Script;

/// <summary>The application object: boots the game, switches screens, keeps the language's font, raises application end.</summary>
public sealed class SrnSystem : Component
{
    /// <summary>Folder of the screen layouts, below the content roots.</summary>
    public const string MenuPrefabFolder = "MenuPrefabs/";

    public const string TitleScene = "Title";

    /// <summary>Resource path of the localized text table.</summary>
    public const string LocalizeTextPath = "Text/LocalizeText";

    static readonly string[] FontExtensions = [".ttf", ".otf"];

    const int BootFrameRate = 60;
    const float ScenarioMusicFade = 0.2f;

    const string AuthorizationHeader = "AUTHORIZATION";

    static SrnSystem? instance;

    ScenarioEngine? engine;

    readonly List<Text> _textScratch = [];

    /// <summary>Raised when the application pauses or quits; the listeners are cleared on every screen switch.</summary>
    public event Action? AppEndEvent;

    /// <summary>The one application object; null before the main scene is built.</summary>
    public static SrnSystem? Instance => instance;

    /// <summary>The scenario engine of the main scene; found in the scene on first use when the layout does not set it.</summary>
    public ScenarioEngine? Engine
    {
        get => engine ??= Host?.FindObjectOfType<ScenarioEngine>(includeInactive: true);
        set => engine = value;
    }

    /// <summary>Where a font comes from when the content holds none; set by the program that boots the game.</summary>
    public static IFontFallback? FontFallback { get; set; }

    /// <summary>The screen the boot ends on: the title, or the developer's launcher when the game runs with --debug.</summary>
    public static string FirstScene { get; set; } = TitleScene;

    public FileService? FileService { get; set; }

    public SrnLocalizeTextData? LocalizeTextData { get; set; }

    public SrnTapEffectController? TapEffectController { get; set; }

    /// <summary>The screen now shown; null before the first switch.</summary>
    public GameObject? CurrentMenuRoot { get; private set; }

    /// <summary>The UI container screens are placed under.</summary>
    public GameObject? MenuCanvasRT { get; set; }

    public bool IsFirstSequence { get; set; }

    public bool IsTalkSequence { get; set; }

    public bool DirectShopLS { get; set; }

    public int DirectShopLSPartnerIdx { get; set; }

    public bool ShopLSToChapterList { get; set; }

    public int ShopLSToChapterListPartnerIdx { get; set; }

    public FontAsset? CurrentFont { get; private set; }

    /// <summary>The scenario request; one for the life of the application object.</summary>
    public SrnScenarioPlayCondition ScenarioPlayCondition { get; } = new();

    /// <summary>A full-screen object that swallows all input while shown.</summary>
    public GameObject? InputMaskObject { get; set; }

    /// <summary>What stops the boot, for the busy indicator and the tools; empty while all is well.</summary>
    public string BootProblem { get; private set; } = "";

    /// <summary>The name of the screen now shown; empty before the first switch.</summary>
    public string CurrentSceneName { get; private set; } = "";

    protected override void Awake()
    {
        var host = Host!;
        host.TargetFrameRate = BootFrameRate;
        Engine?.StartIndicator();
        instance = this;
        FileService ??= new FileService(host.Platform.PersistentDataPath, host.Log);
        SrnSave.FileService = FileService;
        LocalizeTextData ??= host.Resources.Load<SrnLocalizeTextData>(LocalizeTextPath);
        SrnMisc.TextTable = LocalizeTextData;
        SrnSave.Load();
        PrepareEngine();
        host.ApplicationPause += OnApplicationPause;
        host.ApplicationQuit += OnApplicationQuit;
    }

    // Before the engine boots (its first frame): one file service for the record and the slots, the asset account.
    void PrepareEngine()
    {
        if (Engine is not { } scenarioEngine)
            return;
        scenarioEngine.Files = FileService;
        scenarioEngine.AssetServerUrl = ServerURL;
        scenarioEngine.AddAssetRequestHeader(AuthorizationHeader, BasicAuthorization(WebDavUser, WebDavPass));
    }

    /// <summary>"Basic " and the Base64 of user, ':' and password as ISO-8859-1 bytes (HTTP basic authentication).</summary>
    public static string BasicAuthorization(string user, string password) =>
        "Basic " + Convert.ToBase64String(Encoding.Latin1.GetBytes(user + ":" + password));

    // The rest of the boot waits until every object of the main scene is awake (the tap effect among them).
    protected override void Start() => StartRoutine(Boot());

    protected override void Update()
    {
        if (Engine?.BusyIndicator is { IsIndicating: true } indicator)
            ShowIndicatorText(indicator);
    }

    protected override void OnDestroy()
    {
        if (Host is { } host)
        {
            host.ApplicationPause -= OnApplicationPause;
            host.ApplicationQuit -= OnApplicationQuit;
        }
        if (instance == this)
        {
            instance = null;
            SrnMisc.TextTable = null;
        }
    }

    IEnumerator Boot()
    {
        while (Engine is { IsBootLoading: true })
            yield return null;
        while (Engine is { IsDownloadDone: false })
            yield return null;
        if (Engine is { } scenarioEngine)
            SrnMisc.AssetTargetName = scenarioEngine.Assets?.AssetTargetName ?? SrnMisc.AssetTargetName;
        LoadCurrentFont();
        while (CurrentFont is null)
            yield return null;
        if (Engine is { } engineObject)
            ReplaceFont(engineObject.GameObject);
        TapEffectController?.InitializeNewScene();
        Engine?.StopIndicator();
        ChangeScene(FirstScene);
    }

    /// <summary>Switches to the screen of that name; a name without a usable layout leaves the current screen shown.</summary>
    public void ChangeScene(string SceneName)
    {
        var host = Host;
        if (host is null)
            return;
        var path = MenuPrefabFolder + SceneName;
        // Built before the old screen goes, so that a missing or broken layout leaves the player where they were.
        var screen = host.Layouts.Build(path);
        if (screen is null)
        {
            host.Log.Error($"Screen \"{SceneName}\" cannot be shown: its layout {path}.yaml is missing or broken; \"{CurrentSceneName}\" stays.");
            return;
        }
        if (SceneName == KagariSceneName)
            SrnSound.StopBGM(ScenarioMusicFade);
        AppEndEvent = null;
        if (CurrentMenuRoot is { } old)
        {
            old.SetParent(null);
            GameObject.Destroy(old);
            CurrentMenuRoot = null;
        }
        screen.Name = SceneName;
        if (MenuCanvasRT is { } canvas)
            screen.SetParent(canvas);
        else
            host.Add(screen);
        CurrentMenuRoot = screen;
        CurrentSceneName = SceneName;
        ReplaceFont(screen);
    }

    /// <summary>Loads "Fonts/" + the current language's font into CurrentFont; a font found nowhere is reported on the indicator.</summary>
    public void LoadCurrentFont()
    {
        var lang = SrnMisc.CurrentLang;
        var name = FontFileName[(int)lang];
        var path = "Fonts/" + name;
        // Asked first, so that a font the fallback supplies is not also logged as a missing resource.
        var font = Host!.Resources.Resolve(path, FontExtensions) is null ? FontFallback?.Find(name, lang) : Host.Resources.Load<FontAsset>(path);
        if (font is null)
        {
            BootProblem = $"The font \"{name}\" for {SrnMisc.CurrentLangSystemString} was not found in content/Fonts. "
                + (FontFallback?.InstallHint(lang) ?? "Build the desktop program with npm available, or install a font for this language.");
            Host.Log.Error(BootProblem);
            return;
        }
        BootProblem = "";
        CurrentFont = font;
    }

    /// <summary>Sets CurrentFont on every text widget of the tree, inactive ones included.</summary>
    public void ReplaceFont(GameObject RootGO)
    {
        if (CurrentFont is null)
            return;
        _textScratch.Clear();
        RootGO.GetComponentsInChildren(true, _textScratch);
        foreach (var text in _textScratch)
            text.Font = CurrentFont;
        _textScratch.Clear();
    }

    /// <summary>Shows or hides the full-screen input mask.</summary>
    public void InputMask(bool bOn) => InputMaskObject?.SetActive(bOn);

    void OnApplicationPause(bool paused)
    {
        if (paused)
            AppEnd();
    }

    void OnApplicationQuit() => AppEnd();

    void AppEnd()
    {
        if (AppEndEvent is { } handlers)
        {
            foreach (Action handler in handlers.GetInvocationList())
            {
                // One failing listener must not keep the others, or the save below, from running.
                try
                {
                    handler();
                }
                catch (Exception e)
                {
                    Host?.Log.Error($"Application-end listener {handler.Method.DeclaringType?.Name}.{handler.Method.Name}: {e}");
                }
            }
        }
        SrnSave.Save();
    }

    // Every frame while shown: the download message, or what holds the boot, in the widget of the language's direction.
    void ShowIndicatorText(ScenarioBusyIndicator indicator)
    {
        var text = BootProblem.Length > 0 ? BootProblem : SrnMisc.GetLocText(SrnLocalizeTextEnum.Download_Ongoing_Msg);
        var arabic = SrnSave.CurrentLanguage == (int)LangType.AR;
        if (indicator.RtlText is { } rtl)
        {
            rtl.GameObject.SetActive(arabic);
            if (arabic)
                rtl.Content = text;
        }
        if (indicator.PlainText is { } plain)
        {
            plain.GameObject.SetActive(!arabic);
            if (!arabic)
                plain.Content = text;
        }
    }

    internal static void ResetForTests()
    {
        instance = null;
        FontFallback = null;
        FirstScene = TitleScene;
    }

    /// <summary>What the scenario screen is to play and where to go afterwards.</summary>
    public sealed class SrnScenarioPlayCondition
    {
        public bool IsPlayMainGame;
        public bool IsMainGameContinue;
        public int MainGameChapter;
        public bool IsMainGameBadRoute;
        public bool IsPlayTalk;
        public bool IsPlayLoveScenarioDirect;
        public string StartScenarioLabel = "Start";
        public string ReturnMenu = "Title";

        /// <summary>Clears the three kinds and restores the strings; the main-story details stay as they were.</summary>
        public void Reset()
        {
            IsPlayMainGame = false;
            IsPlayTalk = false;
            IsPlayLoveScenarioDirect = false;
            StartScenarioLabel = "Start";
            ReturnMenu = "Title";
        }
    }
}
