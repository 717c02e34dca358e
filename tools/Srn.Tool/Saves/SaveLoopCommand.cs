using System.CommandLine;
using Srn.Game;
using Srn.Game.Script;
using Srn.Scenario.Files;
using Srn.Scenario.Save;

namespace Srn.Tool.Saves;

/// <summary>
/// The <c>save-loop</c> subcommand: saves one kind of file again and again, each time with a new number in it, and
/// appends the number to a progress file once the save has returned. The kill tests run it as a child and end it at
/// random moments; what loads afterwards must be a number the progress file names (or the one in flight).
/// </summary>
internal static class SaveLoopCommand
{
    public const string SlotDirectory = "kagari";

    public enum Kind { Record, Slots, System }

    public static Command Create()
    {
        var dataDir = new Option<DirectoryInfo>("--data-dir") { Description = "The data folder to save into.", Required = true };
        var kind = new Option<Kind>("--kind") { Description = "record, slots or system.", DefaultValueFactory = _ => Kind.Record };
        var progress = new Option<FileInfo>("--progress") { Description = "The file that gets one line per completed save.", Required = true };
        var start = new Option<int>("--start") { Description = "The first number to save.", DefaultValueFactory = _ => 1 };
        var command = new Command("save-loop", "Save in a loop until killed (used by the kill tests).") { dataDir, kind, progress, start };
        command.SetAction(parse => Run(parse.GetValue(dataDir)!.FullName, parse.GetValue(kind), parse.GetValue(progress)!.FullName, parse.GetValue(start)));
        return command;
    }

    private static int Run(string dataDir, Kind kind, string progressFile, int start)
    {
        Directory.CreateDirectory(dataDir);
        var files = new FileService(dataDir);
        Func<int, bool> save = kind switch
        {
            Kind.Record => PrepareRecord(files),
            Kind.Slots => number => new ScenarioSaveStore(files, SlotDirectory, 4).WriteSlot(new ScenarioSlot(number % 4), Capture(number)),
            _ => number => new ScenarioSaveStore(files, SlotDirectory, 4).WriteSystemData(writer => writer.Write(number)),
        };
        using var progress = new FileStream(progressFile, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        for (var number = start; ; number++)
        {
            if (!save(number))
                return 1;
            var line = System.Text.Encoding.ASCII.GetBytes(number + "\n");
            progress.Write(line);
            progress.Flush(flushToDisk: true);
        }
    }

    private static Func<int, bool> PrepareRecord(FileService files)
    {
        GameState.ResetForTests();
        SrnSave.FileService = files;
        SrnSave.Load();
        return number =>
        {
            RecordNumber.Stamp(number);
            SrnSave.Save();
            return SrnSave.SaveProblem.Length == 0;
        };
    }

    /// <summary>A slot whose every field carries the number, so a torn mix of two saves would show.</summary>
    public static SlotCapture Capture(int number) =>
        new($"label{number}", number, number, new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddSeconds(number),
            BitConverter.GetBytes(number), BitConverter.GetBytes(~number));
}
