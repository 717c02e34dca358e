using Srn.Engine.Platform;
using Srn.Engine.Scene;
using Srn.Scenario.Assets;
using Srn.Scenario.Book;
using Srn.Scenario.Files;
using Srn.Scenario.Params;
using Srn.Scenario.Play;
using Srn.Scenario.Save;
using Srn.Scenario.Sound;
using Srn.Scenario.Stage;
using Srn.Scenario.Ui;

namespace Srn.Scenario;

/// <summary>
/// The visual-novel scenario engine: plays the book's labels page by page, keeps parameters, save slots and system
/// data, and tells the game about pages and choices through events and the page hook.
/// The component lives in the main scene; it boots in its first frame (custom-command managers, book, system data,
/// slots, asset download) and plays one frame per Update.
/// </summary>
public class ScenarioEngine : Component
{
    private const int BacklogCapacity = 100;
    private static readonly ILog DetachedLog = new ConsoleLog();
    private readonly List<BacklogEntry> _backlog = [];
    private string _languageName = ScenarioLanguage.Names[0];
    private UiStatus _uiStatus;
    private SlotCapture? _capture;
    private ScenarioSaveStore? _saves;
    private ScenarioBusyIndicator? _indicator;
    private IFileService? _files;
    private string _saveDirectoryName = "ScenarioSave";
    private int _slotCount = 4;
    private readonly List<KeyValuePair<string, string>> _assetHeaders = [];
    private readonly List<ScenarioCustomCommandManager> _managers = [];
    private readonly Dictionary<int, ParamValue> _setByGame = [];

    /// <summary>An engine with an empty book.</summary>
    public ScenarioEngine()
    {
        Player = new ScenarioPlayer(this);
        Params = new ParamStore(Book.Parameters);
    }

    /// <summary>Where problems go: the host's log, or the console while the engine is not in a scene.</summary>
    public ILog Log => Host?.Log ?? DetachedLog;

    // ---- boot ----

    /// <summary>The book's folder below a content root.</summary>
    public string ScenarioFolder { get; set; } = "Scenario";

    /// <summary>The asset server's root address (http, https or file); the asset target name is appended.</summary>
    public string AssetServerUrl { get; set; } = "";

    /// <summary>True until the boot (book, system data, slots) is done; the asset download may still run after it.</summary>
    public bool IsBootLoading { get; private set; } = true;

    /// <summary>True while the engine loads: during the boot, and while asset files are being fetched.</summary>
    public bool IsLoading => IsBootLoading || Assets?.IsFetching == true;

    /// <summary>The asset service, made at boot.</summary>
    public AssetService? Assets { get; private set; }

    /// <summary>True once the boot's asset download has finished or definitely failed.</summary>
    public bool IsDownloadDone => Assets?.IsDownloadDone ?? false;

    /// <summary>Adds a header to every asset request; added before the boot, it goes with the boot download too.</summary>
    public void AddAssetRequestHeader(string name, string value)
    {
        _assetHeaders.Add(new(name, value));
        Assets?.AddRequestHeader(name, value);
    }

    /// <summary>The busy indicator below the engine's object, or null when the layout has none.</summary>
    public ScenarioBusyIndicator? BusyIndicator
    {
        get => Host is null ? _indicator : _indicator ??= GameObject.GetComponentInChildren<ScenarioBusyIndicator>(includeInactive: true);
        set => _indicator = value;
    }

    /// <summary>Shows the busy indicator; each start needs its stop.</summary>
    public void StartIndicator() => BusyIndicator?.StartIndicator();

    /// <summary>Hides the busy indicator once every start has been stopped.</summary>
    public void StopIndicator() => BusyIndicator?.StopIndicator();

    /// <summary>The user-interface manager (message window, choices, backlog); status changes go through it.</summary>
    public ScenarioUiManager? UiManager { get; set; }

    /// <inheritdoc />
    protected override void Awake()
    {
        UiManager ??= GameObject.GetComponentInChildren<ScenarioUiManager>(includeInactive: true);
        if (GameObject.GetComponentInChildren<ScenarioSound>(includeInactive: true) is { } sound)
            Sound = sound;
    }

    /// <inheritdoc />
    protected override void Start() => Boot();

    /// <inheritdoc />
    protected override void Update()
    {
        if (IsBootLoading)
            return;
        Tick(Time.DeltaTime);
        Assets?.DeliverCompleted();
    }

    /// <inheritdoc />
    protected override void OnDestroy() => Assets?.Dispose();

    private void Boot()
    {
        var host = Host!;
        GameObject.GetComponentsInChildren(includeInactive: true, _managers);
        foreach (var manager in _managers)
        {
            manager.Engine = this;
            manager.OnBootInit();
        }
        Files ??= new FileService(host.Platform.PersistentDataPath, host.Log);
        LoadBook(BookLoader.LoadFolder(FindScenarioFolder(host.Resources.Roots), CustomCommandFactories));
        ReadSystemData();
        ReadAllSlots();
        Assets = new AssetService(AssetServerUrl, Path.Combine(host.Platform.PersistentDataPath, "AssetCache"), host.Log)
        {
            Decode = file => file.FilePath is { } path ? host.Resources.TextureLoader.Load(file.Path, path, out _) : null,
        };
        foreach (var (name, value) in _assetHeaders)
            Assets.AddRequestHeader(name, value);
        Assets.StartDownload();
        IsBootLoading = false;
    }

    internal static ScenarioEngine? FindFor(Component part) =>
        part.GameObject.GetComponentInParent<ScenarioEngine>() ?? part.Host?.FindObjectOfType<ScenarioEngine>(includeInactive: true);

    private string FindScenarioFolder(IReadOnlyList<string> roots)
    {
        foreach (var root in roots)
        {
            var folder = Path.Combine(root, ScenarioFolder);
            if (Directory.Exists(folder))
                return folder;
        }
        return Path.Combine(roots.Count > 0 ? roots[0] : "content", ScenarioFolder);
    }

    // ---- book and parameters ----

    /// <summary>The factories asked, in order, for every command identifier the engine does not know while a book loads.</summary>
    public List<CustomCommandFactory> CustomCommandFactories { get; } = [];

    /// <summary>The loaded book.</summary>
    public ScenarioBook Book { get; private set; } = ScenarioBook.Empty;

    /// <summary>The parameters' current values.</summary>
    public ParamStore Params { get; private set; }

    /// <summary>Loads a book from its sheets, replacing the current one; every problem is logged and returned.</summary>
    public IReadOnlyList<BookError> LoadBook(IReadOnlyList<BookSheet> sheets) => LoadBook(BookLoader.Load(sheets, CustomCommandFactories));

    private IReadOnlyList<BookError> LoadBook(ScenarioBook book)
    {
        EndScenario();
        Book = book;
        Params = new ParamStore(Book.Parameters);
        foreach (var error in Book.Errors)
            Log.Warning(error.ToString());
        return Book.Errors;
    }

    /// <summary>The value of a bool parameter (false, with a log line, for a wrong name or type).</summary>
    public bool GetParamBool(string name)
    {
        try { return Params.GetBool(name); }
        catch (ParamException e) { return Warn(e, false); }
    }

    /// <summary>The value of an int parameter (0, with a log line, for a wrong name or type).</summary>
    public int GetParamInt(string name)
    {
        try { return Params.GetInt(name); }
        catch (ParamException e) { return Warn(e, 0); }
    }

    /// <summary>The value of a string parameter ("", with a log line, for a wrong name or type).</summary>
    public string GetParamString(string name)
    {
        try { return Params.GetString(name); }
        catch (ParamException e) { return Warn(e, ""); }
    }

    /// <summary>Sets a bool parameter (logged and ignored for a wrong name or type).</summary>
    public void SetParam(string name, bool value)
    {
        try { Params.Set(name, value); }
        catch (ParamException e) { Warn(e, 0); }
        RememberSetByGame(name);
    }

    /// <summary>Sets an int parameter (logged and ignored for a wrong name or type).</summary>
    public void SetParam(string name, int value)
    {
        try { Params.Set(name, value); }
        catch (ParamException e) { Warn(e, 0); }
        RememberSetByGame(name);
    }

    /// <summary>Sets a string parameter (logged and ignored for a wrong name or type).</summary>
    public void SetParam(string name, string value)
    {
        try { Params.Set(name, value); }
        catch (ParamException e) { Warn(e, 0); }
        RememberSetByGame(name);
    }

    // What the game hands over before a start is newer than any slot: a slot being resumed must not put back an old
    // name or another partner's old flags over it (they would be booked back into the game's record and lost).
    private void RememberSetByGame(string name)
    {
        if (Params.Table.TryFind(name, out var definition))
            _setByGame[definition.Index] = Params[definition.Index];
    }

    private T Warn<T>(ParamException problem, T fallback)
    {
        Log.Warning(problem.Message);
        return fallback;
    }

    // ---- configuration ----

    /// <summary>Longest wait per character, in seconds, at text speed 0.</summary>
    public float MaxCharacterWait { get; set; } = 0.05f;

    /// <summary>Longest wait at a page break in auto mode, in seconds, at auto speed 0.</summary>
    public float MaxAutoPageWait { get; set; } = 3f;

    /// <summary>Text speed 0..1; 1 shows a message at once.</summary>
    public float TextSpeed { get; set; } = 0.5f;

    /// <summary>Text speed for pages read before, used when <see cref="UseReadTextSpeed"/> is set.</summary>
    public float ReadTextSpeed { get; set; } = 1f;

    /// <summary>Whether pages read before type at <see cref="ReadTextSpeed"/>.</summary>
    public bool UseReadTextSpeed { get; set; }

    /// <summary>Whether pages move on by themselves.</summary>
    public bool IsAutoPage { get; set; }

    /// <summary>Auto-page speed 0..1; 1 moves on at once.</summary>
    public float AutoPageSpeed { get; set; } = 0.5f;

    /// <summary>Skip mode: texts show at once and pages move on every frame.</summary>
    public bool IsSkip { get; set; }

    /// <summary>Held paused after every start until <see cref="ResumeScenario"/>.</summary>
    public bool StartPaused { get; set; }

    /// <summary>The language of texts: "Japanese", "English", "French", "ChineseTraditional" or "Arabic".</summary>
    public string CurrentLanguageName
    {
        get => _languageName;
        set
        {
            if (ScenarioLanguage.IndexOf(value) < 0)
            {
                Log.Warning($"\"{value}\" is not a language of the book; {_languageName} stays.");
                return;
            }
            _languageName = value;
        }
    }

    /// <summary>The current language's column index.</summary>
    public int CurrentLanguageIndex => ScenarioLanguage.IndexOf(_languageName);

    /// <summary>True in Arabic: messages show whole at once and the message text is aligned to the upper right.</summary>
    public bool IsArabicMode => CurrentLanguageIndex == ScenarioLanguage.Arabic;

    /// <summary>The wait per character in seconds: (1 − speed) × <see cref="MaxCharacterWait"/>, 0 in Arabic mode.</summary>
    public float CharacterWait(bool pageRead)
    {
        if (IsArabicMode)
            return 0;
        var speed = pageRead && UseReadTextSpeed ? ReadTextSpeed : TextSpeed;
        return (1 - Math.Clamp(speed, 0, 1)) * MaxCharacterWait;
    }

    /// <summary>Seconds an auto page waits at its page break.</summary>
    public float AutoPageWait => (1 - Math.Clamp(AutoPageSpeed, 0, 1)) * MaxAutoPageWait;

    // ---- play ----

    /// <summary>The play state machine.</summary>
    public ScenarioPlayer Player { get; }

    /// <summary>What the stage shows.</summary>
    public StageState Stage { get; } = new();

    /// <summary>The sound channels.</summary>
    public ScenarioSound Sound { get; set; } = new();

    /// <summary>Pages read and choices taken, across plays.</summary>
    public ScenarioMemory Memory { get; } = new();

    /// <summary>The log of pages shown in this play, oldest first.</summary>
    public IReadOnlyList<BacklogEntry> Backlog => _backlog;

    /// <summary>The page shown last.</summary>
    public ScenarioPage Page => Player.Page;

    /// <summary>The scaled seconds of the frame being played.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Asked each time the current page is about to move on; true holds the page (asked again at the next attempt).</summary>
    public Func<bool>? BeforeNextCommand { get; set; }

    /// <summary>A page has begun; <see cref="ScenarioPage.PageScenarioLabel"/> tells where.</summary>
    public event Action<ScenarioPage>? PageBegun;

    /// <summary>The page's text has changed; <see cref="ScenarioPage.PageCharacterLabel"/> tells who speaks.</summary>
    public event Action<ScenarioPage>? PageTextChanged;

    /// <summary>Choices are on screen.</summary>
    public event Action<IReadOnlyList<ScenarioChoice>>? ChoicesShown;

    /// <summary>A choice has been taken.</summary>
    public event Action<ScenarioChoice>? ChoiceSelected;

    /// <summary>True once a started scenario has ended.</summary>
    public bool IsScenarioEnded => Player.IsScenarioEnded;

    /// <summary>True while the page waits at its page break.</summary>
    public bool IsWaitingPageBreak => Player.IsWaitingPageBreak;

    /// <summary>What the user interface shows; outside Default, play input is held.</summary>
    public UiStatus UiStatus
    {
        get => _uiStatus;
        set
        {
            if (UiManager is { } manager)
                manager.ChangeStatus(value);
            else
                _uiStatus = value;
        }
    }

    internal void SetUiStatusDirect(UiStatus status) => _uiStatus = status;

    /// <summary>Starts the scenario at a label, from its beginning, with a fresh stage and log.</summary>
    public void StartScenarioAt(string label)
    {
        _setByGame.Clear();
        ClearManagers();
        Stage.Clear();
        _backlog.Clear();
        _capture = null;
        if (Player.Start(label))
            Began();
    }

    // A scenario (re)starts: it may be paused, and its user interface shows what the status says.
    private void Began()
    {
        Player.IsPaused = StartPaused;
        UiManager?.ChangeStatus(_uiStatus);
    }

    internal void OnScenarioEnded() => UiManager?.HideAll();

    /// <summary>Ends the scenario at once.</summary>
    public void EndScenario() => Player.End();

    /// <summary>Resumes play held by <see cref="StartPaused"/>; no effect otherwise.</summary>
    public void ResumeScenario() => Player.IsPaused = false;

    /// <summary>Play continues at <paramref name="label"/> once the current command is done.</summary>
    public void RegisterJump(string label) => Player.RegisterJump(label);

    /// <summary>The reader's tap: completes the typing, or moves the page on at its page break.</summary>
    public void SendPageInput() => Player.SendInput();

    /// <summary>Takes the choice at <paramref name="index"/> of those shown.</summary>
    public void SelectChoice(int index) => Player.SelectChoice(index);

    /// <summary>Plays one frame of <paramref name="deltaSeconds"/> scaled seconds.</summary>
    public void Tick(float deltaSeconds)
    {
        DeltaTime = deltaSeconds;
        Player.Tick();
    }

    private void ClearManagers()
    {
        foreach (var manager in _managers)
            manager.OnClear();
    }

    internal bool AskBeforeNextCommand() => BeforeNextCommand?.Invoke() == true;

    internal void OnPageBegun(int commandIndex)
    {
        _capture = CaptureNow(commandIndex);
        PageBegun?.Invoke(Page);
    }

    internal void OnPageTextChanged()
    {
        if (_backlog.Count == BacklogCapacity)
            _backlog.RemoveAt(0);
        _backlog.Add(new BacklogEntry(Page.PageCharacterLabel, Page.CharacterName, Page.Text, Page.Voice));
        if (Page.Voice.Length > 0 && !IsSkip)
            Sound.PlayVoice(Page.PageCharacterLabel, Page.Voice);
        PageTextChanged?.Invoke(Page);
    }

    internal void OnChoicesShown(IReadOnlyList<ScenarioChoice> choices) => ChoicesShown?.Invoke(choices);

    internal void OnChoiceSelected(ScenarioChoice choice) => ChoiceSelected?.Invoke(choice);

    // ---- save slots and system data ----

    /// <summary>The clock that stamps save slots.</summary>
    public Func<DateTime> UtcNow { get; set; } = () => DateTime.UtcNow;

    /// <summary>Number of save slots; set before the boot.</summary>
    public int SlotCount
    {
        get => _slotCount;
        set
        {
            _slotCount = Math.Max(1, value);
            _saves = null;
        }
    }

    /// <summary>The folder of the slots and the system data below the data folder; set before the boot.</summary>
    public string SaveDirectoryName
    {
        get => _saveDirectoryName;
        set
        {
            _saveDirectoryName = value;
            _saves = null;
        }
    }

    /// <summary>The file service the slots and the system data go through; the boot makes one on the data folder when unset.</summary>
    public IFileService? Files
    {
        get => _files;
        set
        {
            _files = value;
            _saves = null;
        }
    }

    private ScenarioSaveStore? Saves => _saves ??= _files is null ? null : new ScenarioSaveStore(_files, _saveDirectoryName, _slotCount);

    /// <summary>The slots as last read by <see cref="ReadAllSlots"/>.</summary>
    public IReadOnlyList<ScenarioSlot> SlotList => Saves?.SlotList ?? [];

    /// <summary>The state captured at the last page begin, null after <see cref="ClearSlotCapture"/>.</summary>
    public SlotCapture? CurrentCapture => _capture;

    /// <summary>Reads every slot's file into <see cref="SlotList"/>.</summary>
    public void ReadAllSlots() => Saves?.ReadAllSlots();

    /// <summary>Writes the state captured at the last page begin into a slot; false when there is none or it cannot be written.</summary>
    public bool WriteSlot(ScenarioSlot slot)
    {
        if (Saves is not { } saves || _capture is null)
            return false;
        return saves.WriteSlot(slot, _capture);
    }

    /// <summary>
    /// Resumes the play state stored in a slot; an empty slot does nothing and returns false. Parameters the game set
    /// since the last start keep the game's values; the others come back from the slot.
    /// </summary>
    public bool LoadSlot(ScenarioSlot slot)
    {
        if (slot.Capture is not { } capture)
        {
            Log.Warning($"Save slot {slot.Index} is empty; nothing is resumed.");
            return false;
        }
        try
        {
            Params.Read(new BinaryReader(new MemoryStream(capture.PlayParams)), ParamScope.Play);
            foreach (var (index, value) in _setByGame)
                Params[index] = value;
            _setByGame.Clear();
            Stage.Read(new BinaryReader(new MemoryStream(capture.Stage)));
        }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            Log.Warning($"Save slot {slot.Index} cannot be resumed: {e.Message}.");
            return false;
        }
        ClearManagers();
        _backlog.Clear();
        if (!Player.Start(capture.Label, capture.CommandIndex, capture.PageIndex))
            return false;
        Began();
        if (Stage.Bgm.Length > 0)
            Sound.PlayBgm(Stage.Bgm, loop: true);
        return true;
    }

    /// <summary>Empties a slot and deletes its file.</summary>
    public void DeleteSlot(ScenarioSlot slot) => Saves?.DeleteSlot(slot);

    /// <summary>Forgets the state captured at the last page begin.</summary>
    public void ClearSlotCapture() => _capture = null;

    /// <summary>Writes the system data: parameters of system scope and the read and choice memory.</summary>
    public bool WriteSystemData() =>
        Saves?.WriteSystemData(writer =>
        {
            Params.Write(writer, ParamScope.System);
            Memory.Write(writer);
        }) == true;

    /// <summary>Reads the system data; without any, system parameters keep their defaults and the memory is empty.</summary>
    public bool ReadSystemData()
    {
        if (Saves is not { } saves)
            return false;
        var read = saves.ReadSystemData(reader =>
        {
            Params.Read(reader, ParamScope.System);
            Memory.Read(reader);
        });
        if (!read)
        {
            Params.Reset(ParamScope.System);
            Memory.Clear();
        }
        return read;
    }

    private SlotCapture CaptureNow(int commandIndex)
    {
        var parameters = new MemoryStream();
        Params.Write(new BinaryWriter(parameters), ParamScope.Play);
        var stage = new MemoryStream();
        Stage.Write(new BinaryWriter(stage));
        return new SlotCapture(Player.CurrentLabel, commandIndex, Page.PageIndex, UtcNow(), parameters.ToArray(), stage.ToArray());
    }
}
