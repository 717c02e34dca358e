using Srn.Scenario.Book;
using Srn.Scenario.Expressions;
using Srn.Scenario.Play.Commands;
using Srn.Scenario.Ui;

namespace Srn.Scenario.Play;

/// <summary>
/// Steps through a label's commands frame by frame: jumps, branches, message pages with typing and page breaks,
/// choices, and the end of the scenario.
/// </summary>
public sealed class ScenarioPlayer
{
    // A label that loops through jumps without ever waiting must not hang the frame.
    private const int MaxCommandsPerFrame = 10_000;

    private readonly ScenarioEngine _engine;
    private readonly List<ScenarioChoice> _gathered = [];
    private ScenarioChoice[] _shown = [];
    private ScenarioLabel? _label;
    private int _index;
    private bool _started;
    private string? _pendingJump;
    private int _branch = -1;
    private int _selected = -1;
    private bool _input;
    private int _nextPageIndex;
    private bool _typingDone;
    private float _typingElapsed;
    private float _autoElapsed;
    private int _generation; // moves on at every start and end, so that a frame stops when an event handler restarts play

    internal ScenarioPlayer(ScenarioEngine engine) => _engine = engine;

    /// <summary>The page shown last.</summary>
    public ScenarioPage Page { get; } = new();

    /// <summary>True while a scenario runs (paused or not).</summary>
    public bool IsPlaying => _label is not null;

    /// <summary>True once a started scenario has ended (by its rows or by <see cref="ScenarioEngine.EndScenario"/>).</summary>
    public bool IsScenarioEnded { get; private set; }

    /// <summary>True while play is held until <see cref="ScenarioEngine.ResumeScenario"/>.</summary>
    public bool IsPaused { get; internal set; }

    /// <summary>True while the page's text is whole and the page waits to move on.</summary>
    public bool IsWaitingPageBreak { get; private set; }

    /// <summary>How many characters of the page's text are shown (typing effect).</summary>
    public int VisibleLength { get; private set; }

    /// <summary>The choices on screen, empty when none.</summary>
    public IReadOnlyList<ScenarioChoice> ShownChoices => _shown;

    /// <summary>The label being played, "" when none.</summary>
    public string CurrentLabel => _label?.Name ?? "";

    /// <summary>Index of the command being played within its label.</summary>
    public int CommandIndex => _index;

    internal bool ArrivedByBranch { get; private set; }

    internal bool Start(string label, int commandIndex = 0, int pageIndex = 0)
    {
        Stop();
        if (!_engine.Book.Labels.TryGetValue(label, out var found))
        {
            _engine.Log.Warning($"The scenario label \"{label}\" is not in the book; nothing is played.");
            IsScenarioEnded = true;
            return false;
        }
        _label = found;
        // A resumed page must still be a message row of its label (the book may have changed since the save).
        _index = commandIndex >= 0 && commandIndex < found.Commands.Count && found.Commands[commandIndex] is MessageCommand ? commandIndex : 0;
        if (_index != commandIndex)
            _engine.Log.Warning($"The saved page of \"{label}\" is no longer in the book; the label is played from its start.");
        _nextPageIndex = _index == 0 ? 0 : pageIndex;
        IsScenarioEnded = false;
        return true;
    }

    internal void End()
    {
        var wasPlaying = _label is not null;
        Stop();
        IsScenarioEnded = wasPlaying || IsScenarioEnded;
        if (wasPlaying)
            _engine.OnScenarioEnded();
    }

    private void Stop()
    {
        _generation++;
        _label = null;
        _started = false;
        _pendingJump = null;
        _branch = -1;
        _selected = -1;
        _input = false;
        _gathered.Clear();
        _shown = [];
        IsWaitingPageBreak = false;
        IsPaused = false;
    }

    internal void RegisterJump(string label)
    {
        if (_label is null)
            _engine.Log.Warning($"A jump to \"{label}\" was asked for while no scenario plays; it is ignored.");
        else
            _pendingJump = ScenarioCommand.LabelName(label);
    }

    internal void Branch(int index) => _branch = index;

    internal void SendInput()
    {
        if (_label is not null && _engine.UiStatus == UiStatus.Default)
            _input = true;
    }

    internal void SelectChoice(int index)
    {
        if (index >= 0 && index < _shown.Length && _engine.UiStatus == UiStatus.Default)
            _selected = index;
    }

    internal void Tick()
    {
        if (_label is null || IsPaused)
            return;
        var generation = _generation;
        for (var steps = 0; steps < MaxCommandsPerFrame; steps++)
        {
            if (_label is not { } label || generation != _generation)
                return;
            if (_index >= label.Commands.Count)
            {
                End();
                return;
            }
            var command = label.Commands[_index];
            if (!_started)
            {
                _started = true;
                command.DoCommand(_engine);
                ArrivedByBranch = false;
                if (generation != _generation)
                    return;
            }
            if (command.Wait(_engine) || generation != _generation)
                return;
            _started = false;
            MoveOn();
        }
    }

    private void MoveOn()
    {
        if (_pendingJump is { } jump)
        {
            _pendingJump = null;
            _branch = -1;
            if (_engine.Book.Labels.TryGetValue(jump, out var target))
            {
                _label = target;
                _index = 0;
                _nextPageIndex = 0;
                return;
            }
            _engine.Log.Warning($"The scenario label \"{jump}\" is not in the book; play goes on after {_label!.Commands[_index].Row}.");
        }
        if (_branch >= 0)
        {
            _index = _branch;
            _branch = -1;
            ArrivedByBranch = true;
            return;
        }
        _index++;
    }

    internal void BeginMessage(MessageCommand message, TextTemplate text)
    {
        _input = false;
        _typingDone = false;
        _typingElapsed = 0;
        _autoElapsed = 0;
        IsWaitingPageBreak = false;
        VisibleLength = 0;
        var row = message.Row;
        Page.PageScenarioLabel = _label!.Name;
        Page.PageIndex = _nextPageIndex++;
        Page.Row = row;
        Page.PageCharacterLabel = message.Speaker;
        Page.CharacterName = _engine.Book.Characters.DisplayName(message.Speaker, _engine.CurrentLanguageIndex, _engine.Params);
        Page.Text = text.Render(_engine.Params);
        Page.Voice = row.Voice;
        Page.IsRead = _engine.Memory.IsRead(row);
        var generation = _generation;
        _engine.OnPageBegun(_index);
        if (generation != _generation)
            return;
        if (_engine.IsSkip || _engine.CharacterWait(Page.IsRead) <= 0)
            CompleteTyping();
        _engine.OnPageTextChanged();
    }

    internal bool WaitMessage()
    {
        var delta = _engine.DeltaTime;
        if (!_typingDone)
        {
            if (_engine.IsSkip || TakeInput())
            {
                CompleteTyping();
            }
            else
            {
                var wait = _engine.CharacterWait(Page.IsRead);
                _typingElapsed += delta;
                if (wait <= 0)
                    CompleteTyping();
                else
                    SetVisible((int)(_typingElapsed / wait));
            }
            return true;
        }

        IsWaitingPageBreak = true;
        if (_engine.UiStatus != UiStatus.Default)
            return true;
        if (_engine.IsAutoPage && !_engine.Sound.IsVoicePlaying)
            _autoElapsed += delta;
        var moveOn = TakeInput() || _engine.IsSkip || (_engine.IsAutoPage && _autoElapsed >= _engine.AutoPageWait);
        if (!moveOn)
            return true;
        if (_engine.AskBeforeNextCommand())
        {
            _autoElapsed = 0;
            return true;
        }
        IsWaitingPageBreak = false;
        _engine.Memory.MarkRead(Page.Row!);
        return false;
    }

    private bool TakeInput()
    {
        var input = _input;
        _input = false;
        return input;
    }

    private void CompleteTyping()
    {
        VisibleLength = Page.Text.Text.Length;
        _typingDone = true;
    }

    private void SetVisible(int count)
    {
        var text = Page.Text.Text;
        if (count >= text.Length)
        {
            CompleteTyping();
            return;
        }
        // Never show half of a surrogate pair.
        if (count > 0 && char.IsHighSurrogate(text[count - 1]))
            count++;
        VisibleLength = count;
    }

    internal void AddChoice(BookRow row, string label, string text, IReadOnlyList<Assignment> assignments) =>
        _gathered.Add(new ScenarioChoice(row, label, text, assignments, _engine.Memory.IsChosen(row), _gathered.Count));

    internal void ShowChoices()
    {
        _selected = -1;
        _shown = _gathered.ToArray();
        _gathered.Clear();
        if (_shown.Length > 0)
            _engine.OnChoicesShown(_shown);
    }

    internal bool WaitChoice()
    {
        if (_shown.Length == 0)
            return false;
        if (_selected < 0)
            return true;
        var choice = _shown[_selected];
        _shown = [];
        _selected = -1;
        foreach (var assignment in choice.Assignments)
            assignment.Apply(_engine.Params);
        _engine.Memory.MarkChosen(choice.Row);
        RegisterJump(choice.Label);
        _engine.OnChoiceSelected(choice);
        return false;
    }
}
