namespace Srn.Scenario.Book;

/// <summary>A span of a shown text that plays a sound when tapped in the log.</summary>
public readonly record struct SoundSpan(int Start, int Length, string SoundPath);
