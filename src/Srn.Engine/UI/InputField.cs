using Srn.Engine.Input;

namespace Srn.Engine.UI;

/// <summary>A single-line text entry: a tap focuses it, typed text goes in at the caret, Enter or a tap elsewhere ends editing.</summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    private string _text = "";

    /// <summary>Raised with the text after each change.</summary>
    public UiEvent<string> OnValueChanged { get; } = new();

    /// <summary>Raised with the text when editing ends.</summary>
    public UiEvent<string> OnEndEdit { get; } = new();

    /// <summary>The text widget that shows the entry.</summary>
    public Text? TextComponent { get; set; }

    /// <summary>Shown while the entry is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>Most characters (text elements) accepted; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>The caret, as an index into Text (0..Length).</summary>
    public int CaretPosition { get; private set; }

    /// <summary>Whether typed text goes here.</summary>
    public bool IsFocused { get; private set; }

    /// <summary>The entry; setting it clips to CharacterLimit and notifies.</summary>
    public string Text
    {
        get => _text;
        set => SetText(value ?? "", notify: true);
    }

    /// <inheritdoc/>
    protected override bool HasFocus => IsFocused;

    /// <summary>Gives the field the keyboard focus with the caret at the end.</summary>
    public void ActivateInputField()
    {
        if (!Interactable || !IsActiveAndEnabled || Host is null)
            return;
        Host.Input.Focus(this);
        IsFocused = true;
        CaretPosition = _text.Length;
    }

    /// <summary>Takes the focus away and raises OnEndEdit.</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused)
            return;
        IsFocused = false;
        Host?.Input.Unfocus(this);
        OnEndEdit.Invoke(_text);
    }

    /// <summary>Inserts typed text at the caret; line breaks, control characters and lone surrogates are dropped.</summary>
    public void TypeText(string typed)
    {
        if (!IsFocused || string.IsNullOrEmpty(typed))
            return;
        var clean = new System.Text.StringBuilder(typed.Length);
        for (var i = 0; i < typed.Length; i++)
        {
            var c = typed[i];
            if (char.IsHighSurrogate(c) && i + 1 < typed.Length && char.IsLowSurrogate(typed[i + 1]))
                clean.Append(c).Append(typed[++i]);
            // Half of a surrogate pair (a paste can carry one) can be neither drawn nor saved as UTF-8.
            else if (!char.IsControl(c) && !char.IsSurrogate(c))
                clean.Append(c);
        }
        if (clean.Length == 0)
            return;
        var inserted = clean.ToString();
        if (CharacterLimit > 0)
        {
            int room = CharacterLimit - new System.Globalization.StringInfo(_text).LengthInTextElements;
            if (room <= 0)
                return;
            inserted = ClipElements(inserted, room);
        }
        var next = _text.Insert(CaretPosition, inserted);
        CaretPosition += inserted.Length;
        SetText(next, notify: true);
    }

    /// <summary>Handles an editing key: Backspace, Delete, Left, Right, Home, End, Enter.</summary>
    public void PressKey(Key key)
    {
        if (!IsFocused)
            return;
        switch (key)
        {
            case Key.Backspace when CaretPosition > 0:
                int before = PreviousBoundary(CaretPosition);
                var afterBackspace = _text.Remove(before, CaretPosition - before);
                CaretPosition = before;
                SetText(afterBackspace, notify: true);
                break;
            case Key.Delete when CaretPosition < _text.Length:
                SetText(_text.Remove(CaretPosition, NextBoundary(CaretPosition) - CaretPosition), notify: true);
                break;
            case Key.Left:
                CaretPosition = PreviousBoundary(CaretPosition);
                break;
            case Key.Right:
                CaretPosition = NextBoundary(CaretPosition);
                break;
            case Key.Home:
                CaretPosition = 0;
                break;
            case Key.End:
                CaretPosition = _text.Length;
                break;
            case Key.Enter:
                DeactivateInputField();
                break;
        }
    }

    /// <inheritdoc/>
    protected internal override void Awake()
    {
        base.Awake();
        Show();
    }

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    void IPointerClickHandler.OnPointerClick(PointerEvent pointer)
    {
        if (!IsFocused)
            ActivateInputField();
    }

    internal void LoseFocus() => DeactivateInputField();

    private void SetText(string value, bool notify)
    {
        if (CharacterLimit > 0)
            value = ClipElements(value, CharacterLimit);
        if (value == _text)
            return;
        _text = value;
        CaretPosition = Math.Clamp(CaretPosition, 0, _text.Length);
        Show();
        if (notify)
            OnValueChanged.Invoke(_text);
    }

    private void Show()
    {
        if (TextComponent is not null)
            TextComponent.Content = _text;
        if (Placeholder is not null)
            Placeholder.Enabled = _text.Length == 0;
    }

    private int PreviousBoundary(int index)
    {
        int last = 0;
        foreach (var start in TextElementStarts())
        {
            if (start >= index)
                break;
            last = start;
        }
        return last;
    }

    private int NextBoundary(int index)
    {
        foreach (var start in TextElementStarts())
            if (start > index)
                return start;
        return _text.Length;
    }

    private IEnumerable<int> TextElementStarts()
    {
        var starts = System.Globalization.StringInfo.ParseCombiningCharacters(_text);
        return starts;
    }

    private static string ClipElements(string s, int max)
    {
        var info = new System.Globalization.StringInfo(s);
        return info.LengthInTextElements <= max ? s : info.SubstringByTextElements(0, max);
    }
}
