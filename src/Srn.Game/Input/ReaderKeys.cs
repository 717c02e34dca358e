using Srn.Engine.Input;
using Srn.Engine.Scene;
using Srn.Engine.UI;
using Srn.Game.Script;
using Srn.Scenario.Ui;

namespace Srn.Game.Input;

/// <summary>
/// The desktop reader's keys on the scenario screen, each going through the handler of the button it stands for:
/// Space or Enter advance, Ctrl held fast-forwards, A auto, H hide, L or the wheel turned up the log, Esc closes the
/// log or the top pop-up.
/// </summary>
public sealed class ReaderKeys : Component, IScrollHandler
{
    public SrnAdvUguiManager? UiManager { get; set; }
    public SrnStoryMenu? Menu { get; set; }

    /// <summary>The fast button, whose interactable state says whether fast-forward is offered.</summary>
    public Selectable? FastButton { get; set; }

    /// <summary>The pop-ups in drawing order; the last one shown is the top one.</summary>
    public GameObject?[] Popups { get; set; } = [];

    protected override void Update()
    {
        if (Host is not { } host || host.Input.FocusedField is not null || UiManager?.Engine is not { } engine)
            return;
        var input = host.Input;
        if (input.WasPressed(Key.Escape))
        {
            CloseTop(engine);
            return;
        }
        if (TopPopup() is not null)
            return;
        if (input.WasPressed(Key.Space) || input.WasPressed(Key.Enter))
            Advance(engine);
        if (MenuShown() is not { } menu)
            return;
        if ((input.WasPressed(Key.LeftControl) || input.WasPressed(Key.RightControl)) && FastButton is { Interactable: true })
            menu.OnFastDown();
        else if ((input.WasReleased(Key.LeftControl) || input.WasReleased(Key.RightControl)) && !input.IsControlDown)
            menu.OnFastUp();
        if (input.WasPressed(Key.A))
            menu.OnAuto();
        else if (input.WasPressed(Key.H) && engine.UiStatus == UiStatus.Default)
            menu.OnHide();
        else if (input.WasPressed(Key.L) && engine.UiStatus == UiStatus.Default)
            menu.OnLog();
    }

    public void OnScroll(PointerEvent pointer)
    {
        if (pointer.ScrollDelta > 0 && TopPopup() is null && MenuShown() is { } menu && UiManager?.Engine is { UiStatus: UiStatus.Default })
            menu.OnLog();
    }

    // What a tap on the page does: bring a hidden window back, or move the page on.
    static void Advance(Srn.Scenario.ScenarioEngine engine)
    {
        if (engine.UiStatus == UiStatus.HideMessageWindow)
            engine.UiStatus = UiStatus.Default;
        else if (engine.UiStatus == UiStatus.Default)
            engine.SendPageInput();
    }

    void CloseTop(Srn.Scenario.ScenarioEngine engine)
    {
        if (TopPopup() is { } popup)
        {
            PressClose(popup);
            return;
        }
        if (UiManager?.BacklogView is { IsOpen: true } log)
            log.OnClose();
    }

    // The pop-up's own close (or no) button, as if pressed.
    static void PressClose(GameObject popup)
    {
        if (popup.GetComponent<SrnPopupClose>() is { } close)
            close.OnClose();
        else if (popup.GetComponent<SrnPopupYesNo>() is { } question)
            question.OnNo();
        else if (popup.GetComponent<SrnPopupInstruction>() is { } instruction)
            instruction.OnClose();
        else if (popup.GetComponent<SrnPopupHowToPlay>() is { } howToPlay)
            howToPlay.OnClose();
        else if (popup.GetComponent<SrnPopupSettings>() is { } settings)
            settings.OnClose();
        else if (popup.GetComponent<SrnPopupRecovery>() is { } recovery)
            recovery.OnClose();
    }

    GameObject? TopPopup()
    {
        for (var i = Popups.Length - 1; i >= 0; i--)
        {
            if (Popups[i] is { ActiveInHierarchy: true } popup)
                return popup;
        }
        return null;
    }

    SrnStoryMenu? MenuShown() => Menu is { GameObject.ActiveInHierarchy: true } menu ? menu : null;
}
