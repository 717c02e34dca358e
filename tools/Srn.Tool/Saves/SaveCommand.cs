using System.CommandLine;
using Srn.Game.Diagnostics;
using Srn.Game.Script;
using Srn.Scenario.Files;

namespace Srn.Tool.Saves;

/// <summary>The <c>save</c> subcommands: write a new save file, or show every field of one.</summary>
internal static class SaveCommand
{
    public static Command Create()
    {
        var newFile = new Argument<FileInfo>("FILE") { Description = "Where to write the new save file." };
        var create = new Command("new", "Write a new save record, as a first start writes it.") { newFile };
        create.SetAction(parse => New(parse.GetValue(newFile)!.FullName, Console.Out));

        var dumpFile = new Argument<FileInfo>("FILE") { Description = "The save file to read." };
        var hex = new Option<bool>("--payload-hex") { Description = "Also print the decoded record stream as hex." };
        var dump = new Command("dump", "Print every field of a save file as JSON.") { dumpFile, hex };
        dump.SetAction(parse => Dump(parse.GetValue(dumpFile)!.FullName, parse.GetValue(hex), Console.Out));

        return new Command("save", "Write or read the game's save file.") { create, dump };
    }

    /// <summary>Writes a new record through the game's file service; an existing file is left alone.</summary>
    public static int New(string file, TextWriter output)
    {
        if (File.Exists(file))
        {
            output.WriteLine($"save new: {file} exists already; it is left as it is.");
            return 1;
        }
        var folder = Path.GetDirectoryName(Path.GetFullPath(file))!;
        Directory.CreateDirectory(folder);
        SrnSave.ClearData();
        if (!new FileService(folder).WriteEncoded(Path.GetFileName(file), SrnSave.WriteBinary))
        {
            output.WriteLine($"save new: {file} could not be written.");
            return 1;
        }
        output.WriteLine($"save new: wrote {file}.");
        return 0;
    }

    /// <summary>Decodes one file as it is, without its backup and without moving anything, and prints the record.</summary>
    public static int Dump(string file, bool payloadHex, TextWriter output)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            output.WriteLine($"save dump: {file} cannot be read ({e.Message}).");
            return 1;
        }
        if (!FileContainer.TryDecode(bytes, out var payload, out var problem))
        {
            output.WriteLine($"save dump: {file} is not a readable save file: {problem}");
            return 1;
        }
        try
        {
            using var reader = new BinaryReader(new MemoryStream(payload.ToArray(), writable: false), System.Text.Encoding.UTF8);
            SrnSave.ReadBinary(reader);
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or IOException)
        {
            output.WriteLine($"save dump: {file} holds an intact container whose record is cut short or malformed ({e.Message}).");
            return 1;
        }
        output.WriteLine(SaveRecordJson.Write(payloadHex ? Convert.ToHexString(payload.Span) : null));
        return 0;
    }
}
