namespace Srn.Scenario.Book;

/// <summary>The languages of the book, by the names the engine uses for them and for the text columns.</summary>
public static class ScenarioLanguage
{
    /// <summary>The language names in column order: Japanese, English, French, ChineseTraditional, Arabic.</summary>
    public static IReadOnlyList<string> Names { get; } = ["Japanese", "English", "French", "ChineseTraditional", "Arabic"];

    /// <summary>The number of languages.</summary>
    public const int Count = 5;

    /// <summary>Index of the Arabic column; Arabic text shows whole at once and right-aligned.</summary>
    public const int Arabic = 4;

    /// <summary>The index of a language name, or -1.</summary>
    public static int IndexOf(string name)
    {
        for (var i = 0; i < Count; i++)
        {
            if (Names[i] == name)
                return i;
        }
        return -1;
    }
}
