using Srn.Engine.Scene;
using Srn.Engine.UI;

namespace Srn.Engine.Tests.Layout;

/// <summary>A screen-like component with the kinds of fields the game's screens carry.</summary>
public sealed class SampleScreen : Component
{
    public Button? StoryButton;
    public GameObject? Popup;
    public Text[] Labels = [];
    public int Count;
    public SampleKind Kind;
    public LocalizedPage[] Pages = [];
    public readonly List<string> Calls = new();
    public bool FieldsSetBeforeAwake { get; private set; }

    protected override void Awake() => FieldsSetBeforeAwake = StoryButton is not null;

    public void OnStory() => Calls.Add("story");

    public void OnTab(int index) => Calls.Add("tab" + index);

    public void OnVolume(float value) => Calls.Add("volume" + value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void NotAHandler() => Calls.Add("wrong");
}

public enum SampleKind { Plain, Fancy }

/// <summary>A plain data class holding one picture per language, as the help pages do.</summary>
public sealed class LocalizedPage
{
    public Srn.Engine.Resources.Sprite[] Localize = [];
}

/// <summary>The component of an included pop-up, with its own handler.</summary>
public sealed class SamplePopup : Component
{
    public Text? Message;
    public int Closed;

    public void OnClose() => Closed++;
}

/// <summary>A component whose setter refuses some values, as game code may.</summary>
public sealed class Picky : Component
{
    private int _level;

    public int Level
    {
        get => _level;
        set => _level = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "the level cannot be negative");
    }
}

/// <summary>A component that cannot be made.</summary>
public sealed class Fragile : Component
{
    public Fragile() => throw new InvalidOperationException("no resources for this");
}
