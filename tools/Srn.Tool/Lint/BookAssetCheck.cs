using System.Text.RegularExpressions;
using Srn.Engine.Audio;
using Srn.Engine.Resources;
using Srn.Scenario.Book;

namespace Srn.Tool.Lint;

/// <summary>Every picture and sound a row of the book names resolves as the game will load it.</summary>
internal sealed partial class BookAssetCheck(ScenarioBook book, ResourceCache resources, string servedRoot, List<BookError> problems)
{
    readonly RemoteAssetFolder _remote = new(resources, servedRoot);

    public void Run()
    {
        foreach (var label in book.Labels.Values)
        {
            foreach (var command in label.Commands)
                CheckRow(command.Row);
        }
    }

    void CheckRow(BookRow row)
    {
        switch (row.Command)
        {
            case "Bg" or "Still":
                Picture(row, BookColumn.Arg1);
                break;
            case "CharaOn":
                Picture(row, BookColumn.Arg2);
                break;
            case "Bgm" or "Se":
                Sound(row, BookColumn.Arg1, row[BookColumn.Arg1]);
                break;
        }
        if (row.Voice.Length > 0)
            Sound(row, BookColumn.Voice, row.Voice);
        for (var column = BookColumn.Japanese; column <= BookColumn.Arabic; column++)
        {
            foreach (Match span in SoundTag().Matches(row[column]))
                Sound(row, column, span.Groups[1].Value);
        }
    }

    void Picture(BookRow row, BookColumn column)
    {
        var path = row[column];
        if (path.Length > 0 && !resources.Exists<Texture>(path) && !_remote.Serves(path))
            problems.Add(new BookError(row.Sheet, row.Line, column.ToString(), $"the picture \"{path}\" is neither under the content folders nor served by the bundled asset folder."));
    }

    void Sound(BookRow row, BookColumn column, string path)
    {
        if (path.Length > 0 && !resources.Exists<AudioClip>(path))
            problems.Add(new BookError(row.Sheet, row.Line, column.ToString(), $"the sound \"{path}\" is not under the content folders."));
    }

    [GeneratedRegex("<sound=([^>]*)>")]
    private static partial Regex SoundTag();
}
