using Srn.Engine.Typesetting;
using Srn.Engine.UI;

namespace Srn.Scenario.Ui;

/// <summary>
/// The message window: the speaker's name and the page's text, typed out as the engine reveals it. In Arabic the
/// text widget named "messageText" is aligned to the upper right, outside Arabic to the upper left.
/// </summary>
public class ScenarioMessageWindow : ScenarioUiPart
{
    /// <summary>The name of the message text's object, whose alignment follows the language.</summary>
    public const string MessageTextName = "messageText";

    private string[] _prefixes = [];
    private object? _shownText;
    private int _shownLength = -1;
    private int _alignedLanguage = -1;

    /// <summary>The message text widget; found as the child named "messageText" when unset.</summary>
    public Text? MessageText { get; set; }

    /// <summary>The speaker's name widget.</summary>
    public Text? NameText { get; set; }

    /// <inheritdoc />
    protected override void Awake() =>
        MessageText ??= GameObject.Find(MessageTextName)?.GetComponent<Text>() ?? GameObject.GetComponentInChildren<Text>(includeInactive: true);

    /// <inheritdoc />
    protected override void Update()
    {
        if (Engine is not { } engine)
            return;
        if (engine.CurrentLanguageIndex != _alignedLanguage)
            Align(engine);
        var page = engine.Page;
        if (!ReferenceEquals(page.Text, _shownText))
        {
            _shownText = page.Text;
            _shownLength = -1;
            _prefixes = Prefixes(page.Text.Text);
            if (NameText is not null)
                NameText.Content = page.CharacterName;
        }
        var visible = Math.Min(engine.Player.VisibleLength, _prefixes.Length - 1);
        if (visible != _shownLength && MessageText is not null)
        {
            _shownLength = visible;
            MessageText.Content = _prefixes[visible];
        }
    }

    private void Align(ScenarioEngine engine)
    {
        _alignedLanguage = engine.CurrentLanguageIndex;
        if (MessageText is null)
            return;
        if (!engine.IsArabicMode)
            MessageText.Alignment = TextAlignment.UpperLeft;
        else if (MessageText.GameObject.Name == MessageTextName)
            MessageText.Alignment = TextAlignment.UpperRight;
    }

    // Every prefix is made once when the page begins, so that typing allocates nothing frame by frame.
    private static string[] Prefixes(string text)
    {
        var prefixes = new string[text.Length + 1];
        for (var i = 0; i <= text.Length; i++)
            prefixes[i] = text[..i];
        return prefixes;
    }
}
