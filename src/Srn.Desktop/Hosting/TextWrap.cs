namespace Srn.Desktop.Hosting;

/// <summary>Breaks a host message into lines at spaces (or anywhere, for a word wider than the line).</summary>
public static class TextWrap
{
    public static IEnumerable<string> Lines(string text, Func<string, float> width, float maxWidth)
    {
        var line = "";
        foreach (var word in text.Split(' '))
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            if (width(candidate) <= maxWidth)
            {
                line = candidate;
                continue;
            }
            if (line.Length > 0)
                yield return line;
            line = word;
            while (line.Length > 1 && width(line) > maxWidth)
            {
                var cut = line.Length - 1;
                while (cut > 1 && width(line[..cut]) > maxWidth)
                    cut--;
                yield return line[..cut];
                line = line[cut..];
            }
        }
        if (line.Length > 0)
            yield return line;
    }
}
