using System.CommandLine;
using Srn.Tool.Generate;

namespace Srn.Tool.Lint;

/// <summary>The <c>lint</c> subcommand: every content problem the game would meet, one a line; exit 1 when there is any.</summary>
internal static class LintCommand
{
    public static Command Create()
    {
        var content = new Option<DirectoryInfo?>("--content")
        {
            Description = "The content folder (default: content/ of the repository around the current folder).",
        };
        var command = new Command("lint", "Check the book (labels, commands, parameters, texts in every language, speakers, pictures and sounds, talks), every layout and the text table.") { content };
        command.SetAction(parse => Run(parse.GetValue(content)?.FullName ?? RepositoryContent.Find(Environment.CurrentDirectory), Console.Out));
        return command;
    }

    public static int Run(string? contentFolder, TextWriter output)
    {
        if (contentFolder is null || !Directory.Exists(contentFolder))
        {
            output.WriteLine("lint: no content folder found; run from the repository or pass --content.");
            return 2;
        }
        var problems = ContentLint.Run(contentFolder);
        foreach (var problem in problems)
            output.WriteLine(problem);
        output.WriteLine(problems.Count == 0 ? "lint: no problems." : $"lint: {problems.Count} problem(s).");
        return problems.Count == 0 ? 0 : 1;
    }
}
