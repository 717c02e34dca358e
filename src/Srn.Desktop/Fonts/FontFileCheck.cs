using System.Buffers.Binary;

namespace Srn.Desktop.Fonts;

/// <summary>
/// Checks a font file's table directory before the rasterizer sees it: the rasterizer reads tables without bounds
/// checks, so a truncated or foreign file would take the whole process down instead of giving a message.
/// </summary>
public static class FontFileCheck
{
    private const int HeaderSize = 12;
    private const int RecordSize = 16;
    private static readonly string[] RequiredTables = ["cmap", "head", "hhea", "hmtx", "maxp"];

    /// <summary>What is wrong with the file, or null when its structure is sound.</summary>
    public static string? Problem(ReadOnlySpan<byte> font)
    {
        if (font.Length < HeaderSize)
            return "the file is too short to be a font";
        var version = BinaryPrimitives.ReadUInt32BigEndian(font);
        if (version == 0x74746366) // 'ttcf'
            return "it is a .ttc collection, which cannot be read; use a single-face .ttf or .otf";
        if (version is not (0x00010000 or 0x74727565 or 0x4F54544F)) // 1.0, 'true', 'OTTO'
            return "it is not a TrueType or OpenType font";
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        if (tables == 0 || HeaderSize + tables * RecordSize > font.Length)
            return "its table directory is damaged";
        var found = 0;
        var hasOutlines = false;
        for (var i = 0; i < tables; i++)
        {
            var record = font.Slice(HeaderSize + i * RecordSize, RecordSize);
            var tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if ((ulong)offset + length > (ulong)font.Length)
                return $"its table '{tag}' runs past the end of the file (truncated?)";
            if (Array.IndexOf(RequiredTables, tag) >= 0)
                found++;
            hasOutlines |= tag is "glyf" or "CFF ";
        }
        if (found < RequiredTables.Length || !hasOutlines)
            return "it lacks tables every font has (cmap, head, hhea, hmtx, maxp, outlines)";
        return null;
    }
}
