namespace Srn.Scenario.Save;

/// <summary>The play state taken at a page begin: where (label, command and page index), when, and the encoded parameters and stage.</summary>
public sealed record SlotCapture(string Label, int CommandIndex, int PageIndex, DateTime SavedAtUtc, byte[] PlayParams, byte[] Stage)
{
    /// <summary>Writes the capture.</summary>
    public void Write(BinaryWriter writer)
    {
        writer.Write(Label);
        writer.Write(CommandIndex);
        writer.Write(PageIndex);
        writer.Write(SavedAtUtc.Ticks);
        writer.Write(PlayParams.Length);
        writer.Write(PlayParams);
        writer.Write(Stage.Length);
        writer.Write(Stage);
    }

    /// <summary>Reads what <see cref="Write"/> wrote.</summary>
    public static SlotCapture Read(BinaryReader reader)
    {
        var label = reader.ReadString();
        var command = reader.ReadInt32();
        var page = reader.ReadInt32();
        var ticks = reader.ReadInt64();
        if (ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks)
            throw new InvalidDataException($"a save time of {ticks} ticks");
        var parameters = ReadBlock(reader);
        var stage = ReadBlock(reader);
        return new SlotCapture(label, command, page, new DateTime(ticks, DateTimeKind.Utc), parameters, stage);
    }

    private static byte[] ReadBlock(BinaryReader reader)
    {
        var length = reader.ReadInt32();
        if (length < 0 || length > reader.BaseStream.Length - reader.BaseStream.Position)
            throw new InvalidDataException($"a block of {length} bytes");
        return reader.ReadBytes(length);
    }
}
