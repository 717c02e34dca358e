namespace Srn.Scenario.Book;

/// <summary>A text ready to show: tags resolved, sound spans located in it.</summary>
public sealed record RenderedText(string Text, IReadOnlyList<SoundSpan> Sounds)
{
    /// <summary>The empty text.</summary>
    public static RenderedText Empty { get; } = new("", []);
}
