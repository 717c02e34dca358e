using Srn.Engine.Input;
using Srn.Engine.Scene;

namespace Srn.Scenario.Ui;

/// <summary>
/// Holds the message window, the choice list and the backlog view, and decides what each <see cref="UiStatus"/>
/// shows: every status change of the engine goes through <see cref="ChangeStatus"/>. A tap on its (full-screen)
/// object moves the page on, or brings a hidden message window back. Keys, as readers of visual novels know them:
/// Space or Enter as a tap, H hides or shows the window, L asks for the log, Escape leaves the log or the hidden
/// window, Control held skips.
/// </summary>
public class ScenarioUiManager : Component, IPointerClickHandler
{
    private ScenarioEngine? _engine;

    /// <summary>The engine; set in the layout or found above this object or in the scene.</summary>
    public ScenarioEngine? Engine
    {
        get => _engine ??= ScenarioEngine.FindFor(this);
        set => _engine = value;
    }

    /// <summary>The message window.</summary>
    public ScenarioMessageWindow? MessageWindow { get; set; }

    /// <summary>The choice list; may be absent.</summary>
    public ScenarioChoiceList? ChoiceList { get; set; }

    /// <summary>The backlog view; may be absent.</summary>
    public ScenarioBacklogView? BacklogView { get; set; }

    /// <summary>The engine's current status.</summary>
    public UiStatus Status => Engine?.UiStatus ?? UiStatus.Default;

    /// <inheritdoc />
    protected override void Awake()
    {
        MessageWindow ??= GameObject.GetComponentInChildren<ScenarioMessageWindow>(includeInactive: true);
        ChoiceList ??= GameObject.GetComponentInChildren<ScenarioChoiceList>(includeInactive: true);
        BacklogView ??= GameObject.GetComponentInChildren<ScenarioBacklogView>(includeInactive: true);
        // The newest manager wins: a scenario screen built later brings the game's own.
        if (Engine is { } engine)
            engine.UiManager = this;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (Engine is not { Player.IsPlaying: true })
            HideAll();
    }

    /// <summary>Hides the message window, the choices and the log: nothing of a scenario shows while none plays.</summary>
    public virtual void HideAll()
    {
        MessageWindow?.Close();
        ChoiceList?.Close();
        BacklogView?.Close();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (Engine is { } engine && engine.UiManager == this)
            engine.UiManager = null;
    }

    /// <summary>Runs whenever the engine's status is set; the default shows the window, the log or nothing.</summary>
    public virtual void ChangeStatus(UiStatus newStatus)
    {
        switch (newStatus)
        {
            case UiStatus.Default:
                MessageWindow?.Open();
                ChoiceList?.Open();
                BacklogView?.Close();
                SetStatus(UiStatus.Default);
                break;
            case UiStatus.Backlog when BacklogView is null:
                break;
            case UiStatus.Backlog:
                MessageWindow?.Close();
                ChoiceList?.Close();
                BacklogView.Open();
                StopSkip();
                SetStatus(UiStatus.Backlog);
                break;
            case UiStatus.HideMessageWindow:
                MessageWindow?.Close();
                ChoiceList?.Close();
                BacklogView?.Close();
                StopSkip();
                SetStatus(UiStatus.HideMessageWindow);
                break;
            default:
                SetStatus(newStatus);
                break;
        }
    }

    /// <summary>Sets the engine's status without coming back here.</summary>
    protected void SetStatus(UiStatus status) => Engine?.SetUiStatusDirect(status);

    /// <summary>Switches the engine's skip mode off.</summary>
    protected void StopSkip()
    {
        if (Engine is { } engine)
            engine.IsSkip = false;
    }

    /// <inheritdoc />
    public void OnPointerClick(PointerEvent pointer) => Tap();

    /// <inheritdoc />
    protected override void Update()
    {
        if (Host is not { } host || Engine is not { Player.IsPlaying: true } engine || host.Input.FocusedField is not null)
            return;
        var input = host.Input;
        if (input.WasPressed(Key.Space) || input.WasPressed(Key.Enter))
            Tap();
        else if (input.WasPressed(Key.H))
            engine.UiStatus = engine.UiStatus == UiStatus.HideMessageWindow ? UiStatus.Default : UiStatus.HideMessageWindow;
        else if (input.WasPressed(Key.L) && engine.UiStatus == UiStatus.Default)
            engine.UiStatus = UiStatus.Backlog;
        // Only a log that is really shown is left with Escape: a Backlog status without it holds play for a pop-up.
        else if (input.WasPressed(Key.Escape) && (engine.UiStatus == UiStatus.HideMessageWindow || BacklogView is { IsOpen: true }))
            engine.UiStatus = UiStatus.Default;
        if (input.WasPressed(Key.LeftControl) || input.WasPressed(Key.RightControl))
            engine.IsSkip = true;
        else if ((input.WasReleased(Key.LeftControl) || input.WasReleased(Key.RightControl)) && !input.IsControlDown)
            engine.IsSkip = false;
    }

    private void Tap()
    {
        if (Engine is not { } engine)
            return;
        if (engine.UiStatus == UiStatus.HideMessageWindow)
            engine.UiStatus = UiStatus.Default;
        else
            engine.SendPageInput();
    }
}
