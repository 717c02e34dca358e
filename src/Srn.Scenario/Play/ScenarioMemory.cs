using Srn.Scenario.Book;

namespace Srn.Scenario.Play;

/// <summary>Which pages the reader has read and which choices were taken, across plays (kept in the system data).</summary>
public sealed class ScenarioMemory
{
    private readonly HashSet<string> _read = new(StringComparer.Ordinal);
    private readonly HashSet<string> _chosen = new(StringComparer.Ordinal);

    /// <summary>True when the page of this row has been read.</summary>
    public bool IsRead(BookRow row) => _read.Contains(row.ToString());

    /// <summary>Remembers a page as read.</summary>
    public void MarkRead(BookRow row) => _read.Add(row.ToString());

    /// <summary>True when the choice of this row has been taken.</summary>
    public bool IsChosen(BookRow row) => _chosen.Contains(row.ToString());

    /// <summary>Remembers a choice as taken.</summary>
    public void MarkChosen(BookRow row) => _chosen.Add(row.ToString());

    /// <summary>Forgets everything.</summary>
    public void Clear()
    {
        _read.Clear();
        _chosen.Clear();
    }

    /// <summary>Writes both sets.</summary>
    public void Write(BinaryWriter writer)
    {
        WriteSet(writer, _read);
        WriteSet(writer, _chosen);
    }

    /// <summary>Reads what <see cref="Write"/> wrote.</summary>
    public void Read(BinaryReader reader)
    {
        Clear();
        ReadSet(reader, _read);
        ReadSet(reader, _chosen);
    }

    private static void WriteSet(BinaryWriter writer, HashSet<string> set)
    {
        writer.Write(set.Count);
        foreach (var key in set)
            writer.Write(key);
    }

    private static void ReadSet(BinaryReader reader, HashSet<string> set)
    {
        var count = reader.ReadInt32();
        if (count < 0)
            throw new InvalidDataException($"a memory set of {count} entries");
        for (var i = 0; i < count; i++)
            set.Add(reader.ReadString());
    }
}
