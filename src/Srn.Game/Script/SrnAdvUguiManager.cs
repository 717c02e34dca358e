using Srn.Engine.Scene;
using Srn.Scenario.Ui;

namespace Srn.Game.Script;

/// <summary>The game's scenario UI manager: the backlog opens only when the story menu's log button asks for it.</summary>
public sealed class SrnAdvUguiManager : ScenarioUiManager
{
    SrnStoryMenu? storyMenu;
    ScenarioUiManager? replaced;

    public GameObject? NameMarkRoot { get; set; }
    public GameObject? GraphicLayerBGAdded { get; set; }
    public GameObject? BacklogTitleRoot { get; set; }
    public GameObject? SelectionMask { get; set; }

    /// <summary>The choice button layout of story scenarios.</summary>
    public string StoryChoiceItemLayout { get; set; } = "MenuPrefabs/Scenario/StoryChoiceItem";

    /// <summary>The choice button layout of talk scenarios, whose choices never look taken.</summary>
    public string TalkChoiceItemLayout { get; set; } = "MenuPrefabs/Scenario/TalkChoiceItem";

    /// <summary>The story menu; set in the layout or found in the scene the first time.</summary>
    public SrnStoryMenu? StoryMenu
    {
        get => storyMenu ??= Host?.FindObjectOfType<SrnStoryMenu>(includeInactive: true);
        set => storyMenu = value;
    }

    // The scenario screen brings its own window, choices and log: the engine's own stay hidden while it is shown.
    protected override void Awake()
    {
        replaced = Engine?.UiManager;
        base.Awake();
        if (replaced is not null && replaced != this)
            replaced.GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (replaced is null || replaced == this || replaced.GameObject.IsDestroyed)
            return;
        replaced.GameObject.SetActive(true);
        if (Engine is { UiManager: null } engine)
            engine.UiManager = replaced;
    }

    /// <summary>Makes the choice list build talk or story choice buttons.</summary>
    public void UseChoiceItems(bool talk)
    {
        if (ChoiceList is { } list)
            list.ItemLayout = talk ? TalkChoiceItemLayout : StoryChoiceItemLayout;
    }

    // The reader's keys go through the story menu's handlers on this screen (ReaderKeys), not the engine's own.
    protected override void Update() { }

    public override void ChangeStatus(UiStatus newStatus)
    {
        // Other asks for the log (the engine's own input, a pop-up holding play) only hold input.
        if (newStatus == UiStatus.Backlog && BacklogView is not null && StoryMenu is not { ReallyNeedOpenBackLog: true })
        {
            SetStatus(UiStatus.Backlog);
            return;
        }
        base.ChangeStatus(newStatus);
    }
}
