using Srn.Scenario.Params;
using Srn.Tool.Lint;

namespace Srn.Tool.Tests.Lint;

/// <summary>
/// A small content folder for the lint: a parameter sheet declaring what the game exchanges, the speakers the game
/// marks, and the sheets a test writes. Sheets take rows of cells; each row becomes one line after the header.
/// </summary>
public sealed class LintBook : IDisposable
{
    const string Header = "Command\tArg1\tArg2\tArg3\tArg4\tArg5\tArg6\tVoice\tJapanese\tEnglish\tFrench\tChineseTraditional\tArabic";

    readonly ToolFolder _folder = new();

    public LintBook(Func<string, ParamType, ParamType>? typeOf = null, string? leaveOut = null)
    {
        var parameters = new List<string> { "Name\tType\tDefault\tScope" };
        foreach (var (name, type) in GameParameters.All())
        {
            if (name == leaveOut)
                continue;
            var declared = typeOf?.Invoke(name, type) ?? type;
            parameters.Add($"{name}\t{declared}\t{(declared == ParamType.Bool ? "false" : declared == ParamType.Int ? "0" : "")}\tPlay");
        }
        Write("Scenario/Params.tsv", string.Join("\n", parameters) + "\n");
        Write("Scenario/Characters.tsv", "Label\tJapanese\tEnglish\tFrench\tChineseTraditional\tArabic\n"
            + string.Join("", ((string[])["新", "蓮", "楓", "柊", "<param=first_name>", "<param=last_name>"]).Select(l => $"{l}\t{l}\t{l}\t{l}\t{l}\t{l}\n")));
    }

    public string Path => _folder.Path;

    public void Write(string name, string text) => _folder.Write(name, text);

    /// <summary>A scenario sheet: each row is Command, Arg1, Arg2 …, padded to the header; a message row's text sits in every language unless given.</summary>
    public void Sheet(string name, params string[] rows) =>
        Write("Scenario/" + name, Header + "\n" + string.Join("\n", rows) + "\n");

    /// <summary>A row's cells by column name, the rest empty.</summary>
    public static string Row(string command, string arg1 = "", string arg2 = "", string voice = "", string? text = "text", string? english = null)
    {
        var cells = new string[13];
        Array.Fill(cells, "");
        cells[0] = command;
        cells[1] = arg1;
        cells[2] = arg2;
        cells[7] = voice;
        for (var i = 8; i < 13; i++)
            cells[i] = text ?? "";
        if (english is not null)
            cells[9] = english;
        return string.Join("\t", cells);
    }

    public List<string> Lint() => ContentLint.Run(Path);

    public void Dispose() => _folder.Dispose();
}
