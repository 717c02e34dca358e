using Srn.Scenario.Book;

namespace Srn.Scenario.Play;

/// <summary>The page being shown: where it is, who speaks and what is said.</summary>
public sealed class ScenarioPage
{
    /// <summary>The label the page belongs to.</summary>
    public string PageScenarioLabel { get; internal set; } = "";

    /// <summary>The speaker's character label as the book writes it ("" for narration).</summary>
    public string PageCharacterLabel { get; internal set; } = "";

    /// <summary>The speaker's shown name in the current language.</summary>
    public string CharacterName { get; internal set; } = "";

    /// <summary>The page's text, tags resolved.</summary>
    public RenderedText Text { get; internal set; } = RenderedText.Empty;

    /// <summary>The voice resource of the page, "" for none.</summary>
    public string Voice { get; internal set; } = "";

    /// <summary>0-based number of the page within its label.</summary>
    public int PageIndex { get; internal set; }

    /// <summary>The book row of the page.</summary>
    public BookRow? Row { get; internal set; }

    /// <summary>True when the reader has seen this page before (in any play).</summary>
    public bool IsRead { get; internal set; }
}
