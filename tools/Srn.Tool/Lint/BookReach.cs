using Srn.Scenario.Book;

namespace Srn.Tool.Lint;

/// <summary>
/// The labels play can reach from a start: every jump a row may take (jumps, choices, the game's branches) is
/// followed, whatever its condition, since a label ends at the next label row and never falls through.
/// </summary>
internal sealed class BookReach(ScenarioBook book)
{
    public IReadOnlySet<string> From(IEnumerable<string> starts)
    {
        var reached = new HashSet<string>(StringComparer.Ordinal);
        var pending = new Stack<string>();
        foreach (var start in starts)
        {
            if (book.Labels.ContainsKey(start) && reached.Add(start))
                pending.Push(start);
        }
        while (pending.TryPop(out var name))
        {
            foreach (var command in book.Labels[name].Commands)
            {
                foreach (var target in command.GetJumpLabels())
                {
                    if (book.Labels.ContainsKey(target) && reached.Add(target))
                        pending.Push(target);
                }
            }
        }
        return reached;
    }

    /// <summary>The bool parameters some row of the reached labels sets to true.</summary>
    public IReadOnlySet<string> SetTrue(IEnumerable<string> starts)
    {
        var set = new HashSet<string>(StringComparer.Ordinal);
        foreach (var name in From(starts))
        {
            foreach (var command in book.Labels[name].Commands)
                set.UnionWith(BookAssignments.SetTrue(command.Row, book.Parameters));
        }
        return set;
    }
}
