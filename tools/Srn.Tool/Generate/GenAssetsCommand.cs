using System.CommandLine;

namespace Srn.Tool.Generate;

/// <summary>The <c>gen-assets</c> subcommand: makes every picture and sound of the game into content/Generated.</summary>
internal static class GenAssetsCommand
{
    public static Command Create()
    {
        var content = new Option<DirectoryInfo?>("--content")
        {
            Description = "The content folder (default: content/ of the repository around the current folder).",
        };
        var force = new Option<bool>("--force") { Description = "Generate again even when the stamp says up to date." };
        var command = new Command("gen-assets", "Generate the pictures and sounds into content/Generated.") { content, force };
        command.SetAction(parse =>
        {
            var contentRoot = parse.GetValue(content)?.FullName ?? RepositoryContent.Find(Environment.CurrentDirectory);
            if (contentRoot is null)
            {
                Console.Error.WriteLine("gen-assets: no content folder found; run from the repository or pass --content.");
                return 2;
            }
            var request = new GenerationRequest(contentRoot, Path.Combine(contentRoot, "Generated"), parse.GetValue(force));
            var report = new AssetGenerator(Console.Out).Run(request);
            return report.Failures.Count == 0 ? 0 : 1;
        });
        return command;
    }
}
