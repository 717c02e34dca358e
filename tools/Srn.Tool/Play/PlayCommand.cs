using System.CommandLine;
using System.Globalization;
using Srn.Engine.Platform;
using Srn.Game.Testing;
using Srn.Tool.Generate;

namespace Srn.Tool.Play;

/// <summary>The <c>play</c> subcommand: the real game, headless, driven by a file of steps; exit 1 at the first failing step.</summary>
internal static class PlayCommand
{
    /// <summary>The device language each --lang value stands for.</summary>
    static readonly Dictionary<string, string> Languages = new(StringComparer.OrdinalIgnoreCase)
    {
        ["JP"] = "ja-JP",
        ["EN"] = "en-US",
        ["FR"] = "fr-FR",
        ["TW"] = "zh-TW",
        ["AR"] = "ar-SA",
    };

    public static Command Create()
    {
        var dataDir = new Option<DirectoryInfo>("--data-dir") { Description = "The persistent data folder (save file and slots).", Required = true };
        var lang = new Option<string>("--lang") { Description = "The device language: JP, EN, FR, TW or AR (a save file's language still wins).", DefaultValueFactory = _ => "JP" };
        var clock = new Option<string?>("--clock") { Description = "The local date and time the game starts at, e.g. 2026-01-02T09:00." };
        var steps = new Option<FileInfo>("--steps") { Description = "The steps, one a line.", Required = true };
        var content = new Option<DirectoryInfo?>("--content") { Description = "The content folder (default: content/ of the repository around the current folder)." };
        var debug = new Option<bool>("--debug") { Description = "Boot into the developer's scenario launcher." };
        var command = new Command("play", "Run the game headless through a file of steps.") { dataDir, lang, clock, steps, content, debug };
        command.SetAction(parse => Run(new PlayRequest(
            parse.GetValue(dataDir)!.FullName,
            parse.GetValue(lang)!,
            parse.GetValue(clock),
            parse.GetValue(steps)!.FullName,
            parse.GetValue(content)?.FullName ?? RepositoryContent.Find(Environment.CurrentDirectory),
            parse.GetValue(debug)), Console.Out));
        return command;
    }

    public static int Run(PlayRequest request, TextWriter output)
    {
        if (!Languages.TryGetValue(request.Language, out var deviceLanguage))
        {
            output.WriteLine($"play: --lang {request.Language} is not one of JP, EN, FR, TW, AR.");
            return 2;
        }
        var start = new PlaySessionOptions().Clock;
        if (request.Clock is { } clock && !DateTime.TryParse(clock, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out start))
        {
            output.WriteLine($"play: --clock {clock} is not a date and time like 2026-01-02T09:00.");
            return 2;
        }
        if (request.ContentFolder is null)
        {
            output.WriteLine("play: no content folder found; run from the repository or pass --content.");
            return 2;
        }
        string script;
        try
        {
            script = File.ReadAllText(request.StepsFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            output.WriteLine($"play: the steps file {request.StepsFile} cannot be read ({e.Message}).");
            return 2;
        }
        try
        {
            using var session = PlaySession.Start(new PlaySessionOptions
            {
                DataFolder = request.DataFolder,
                ContentFolder = request.ContentFolder,
                DeviceLanguage = deviceLanguage,
                Clock = DateTime.SpecifyKind(start, DateTimeKind.Local),
                EchoLog = new ConsoleLog(),
                Debug = request.Debug,
            });
            new StepRunner(session, output).Run(script, Path.GetFileName(request.StepsFile));
            return 0;
        }
        catch (StepFailedException e)
        {
            output.WriteLine("FAILED " + e.Message);
            return 1;
        }
    }
}
