using Srn.Scenario.Files;

namespace Srn.Scenario.Save;

/// <summary>The save slots and the system data of the scenario engine, as files of the file service in one folder.</summary>
public sealed class ScenarioSaveStore
{
    private const int SlotFormat = 1;
    private const int SystemFormat = 1;
    private readonly ScenarioSlot[] _slots;

    /// <summary>A store of <paramref name="slotCount"/> slots below <paramref name="directory"/>.</summary>
    public ScenarioSaveStore(IFileService files, string directory, int slotCount)
    {
        Files = files;
        Directory = directory;
        _slots = new ScenarioSlot[slotCount];
        for (var i = 0; i < slotCount; i++)
            _slots[i] = new ScenarioSlot(i);
    }

    /// <summary>The file service below which the files lie.</summary>
    public IFileService Files { get; }

    /// <summary>The folder of the files, relative to the data folder.</summary>
    public string Directory { get; }

    /// <summary>The slots, in order; filled by <see cref="ReadAllSlots"/>.</summary>
    public IReadOnlyList<ScenarioSlot> SlotList => _slots;

    /// <summary>The system data file, relative to the data folder.</summary>
    public string SystemFilePath => $"{Directory}/system";

    /// <summary>Reads every slot's file; a missing or damaged file leaves its slot empty.</summary>
    public void ReadAllSlots()
    {
        foreach (var slot in _slots)
        {
            SlotCapture? capture = null;
            Files.ReadDecoded(slot.FilePath(Directory), reader =>
            {
                var format = reader.ReadInt32();
                if (format != SlotFormat)
                    throw new InvalidDataException($"slot format {format}");
                if (reader.ReadBoolean())
                    capture = SlotCapture.Read(reader);
            });
            slot.Capture = capture;
        }
    }

    /// <summary>Stores a capture in a slot and its file; false (and the slot unchanged) when the file cannot be written.</summary>
    public bool WriteSlot(ScenarioSlot slot, SlotCapture capture)
    {
        var written = Files.WriteEncoded(slot.FilePath(Directory), writer =>
        {
            writer.Write(SlotFormat);
            writer.Write(true);
            capture.Write(writer);
        });
        if (written)
            slot.Capture = capture;
        return written;
    }

    /// <summary>Empties a slot and deletes its file.</summary>
    public void DeleteSlot(ScenarioSlot slot)
    {
        slot.Capture = null;
        if (Files is FileService service)
            service.Delete(slot.FilePath(Directory));
        else
            Files.WriteEncoded(slot.FilePath(Directory), writer =>
            {
                writer.Write(SlotFormat);
                writer.Write(false);
            });
    }

    /// <summary>Writes the system data that <paramref name="write"/> produces.</summary>
    public bool WriteSystemData(Action<BinaryWriter> write) =>
        Files.WriteEncoded(SystemFilePath, writer =>
        {
            writer.Write(SystemFormat);
            write(writer);
        });

    /// <summary>Reads the system data; false when there is none or it cannot be read.</summary>
    public bool ReadSystemData(Action<BinaryReader> read) =>
        Files.ReadDecoded(SystemFilePath, reader =>
        {
            var format = reader.ReadInt32();
            if (format != SystemFormat)
                throw new InvalidDataException($"system data format {format}");
            read(reader);
        });
}
