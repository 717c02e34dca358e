namespace Srn.Game.Script.Common;

/// <summary>
/// Turns Arabic and Persian text in typing order into what a left-to-right text widget can show: each letter in its
/// contextual presentation form, each line in right-to-left order with runs of other characters kept readable.
/// Lam-alef ligatures are not formed.
/// </summary>
public static class ArabicText
{
    /// <summary>The input of <see cref="getNewText"/>.</summary>
    public static string text = "";

    /// <summary>Letter code (and its isolated form's code) to its forms: [none joined, joined before, joined after, both].</summary>
    public static readonly Dictionary<int, int[]> charStorage = [];

    /// <summary>Letter code to [joins the following letter, joins the preceding letter], each 0 or 1.</summary>
    public static readonly Dictionary<int, int[]> boolStorage = [];

    // Letter, its isolated presentation form, dual-joining (else right-joining), forms by joining index.
    static readonly (int Letter, int Isolated, bool Dual, int[] Forms)[] Letters =
    [
        (0x0627, 0xFE8D, false, [0x0627, 0xFE8E, 0xFE8D, 0xFE8E]), // alef
        (0x0628, 0xFE8F, true, [0x0628, 0xFE90, 0xFE91, 0xFE92]), // beh
        (0x067E, 0xFB56, true, [0x067E, 0xFB57, 0xFB58, 0xFB59]), // peh
        (0x062A, 0xFE95, true, [0x062A, 0xFE96, 0xFE97, 0xFE98]), // teh
        (0x062B, 0xFE99, true, [0x062B, 0xFE9A, 0xFE9B, 0xFE9C]), // theh
        (0x062C, 0xFE9D, true, [0x062C, 0xFE9E, 0xFE9F, 0xFEA0]), // jeem
        (0x0686, 0xFB7A, true, [0x0686, 0xFB7B, 0xFB7C, 0xFB7D]), // tcheh
        (0x062D, 0xFEA1, true, [0x062D, 0xFEA2, 0xFEA3, 0xFEA4]), // hah
        (0x062E, 0xFEA5, true, [0x062E, 0xFEA6, 0xFEA7, 0xFEA8]), // khah
        (0x062F, 0xFEA9, false, [0x062F, 0xFEAA, 0xFEA9, 0xFEAA]), // dal
        (0x0630, 0xFEAB, false, [0x0630, 0xFEAC, 0xFEAB, 0xFEAC]), // thal
        (0x0631, 0xFEAD, false, [0x0631, 0xFEAE, 0xFEAD, 0xFEAE]), // reh
        (0x0632, 0xFEAF, false, [0x0632, 0xFEB0, 0xFEAF, 0xFEB0]), // zain
        (0x0698, 0xFB8A, false, [0x0698, 0xFB8B, 0xFB8A, 0xFB8B]), // jeh
        (0x0633, 0xFEB1, true, [0x0633, 0xFEB2, 0xFEB3, 0xFEB4]), // seen
        (0x0634, 0xFEB5, true, [0x0634, 0xFEB6, 0xFEB7, 0xFEB8]), // sheen
        (0x0635, 0xFEB9, true, [0x0635, 0xFEBA, 0xFEBB, 0xFEBC]), // sad
        (0x0636, 0xFEBD, true, [0x0636, 0xFEBE, 0xFEBF, 0xFEC0]), // dad
        (0x0637, 0xFEC1, true, [0x0637, 0xFEC2, 0xFEC3, 0xFEC4]), // tah
        (0x0638, 0xFEC5, true, [0x0638, 0xFEC6, 0xFEC7, 0xFEC8]), // zah
        (0x0639, 0xFEC9, true, [0x0639, 0xFECA, 0xFECB, 0xFECC]), // ain
        (0x063A, 0xFECD, true, [0x063A, 0xFECE, 0xFECF, 0xFED0]), // ghain
        (0x0641, 0xFED1, true, [0x0641, 0xFED2, 0xFED3, 0xFED4]), // feh
        (0x0642, 0xFED5, true, [0x0642, 0xFED6, 0xFED7, 0xFED8]), // qaf
        (0x06A9, 0xFB8E, true, [0x06A9, 0xFB8F, 0xFB90, 0xFB91]), // keheh
        (0x06AF, 0xFB92, true, [0x06AF, 0xFB93, 0xFB94, 0xFB95]), // gaf
        (0x0644, 0xFEDD, true, [0x0644, 0xFEDE, 0xFEDF, 0xFEE0]), // lam
        (0x0645, 0xFEE1, true, [0x0645, 0xFEE2, 0xFEE3, 0xFEE4]), // meem
        (0x0646, 0xFEE5, true, [0x0646, 0xFEE6, 0xFEE7, 0xFEE8]), // noon
        (0x0648, 0xFEED, false, [0x0648, 0xFEEE, 0xFEED, 0xFEEE]), // waw
        (0x0647, 0xFEE9, true, [0x0647, 0xFEEA, 0xFEEB, 0xFEEC]), // heh
        (0x06CC, 0xFBFC, true, [0x06CC, 0xFBFD, 0xFBFE, 0xFBFF]), // farsi yeh
        (0x0622, 0xFE81, false, [0x0622, 0xFE82, 0xFE81, 0xFE82]), // alef with madda above
        (0x064A, 0xFEF1, true, [0xFEF1, 0xFEF2, 0xFEF3, 0xFEF4]), // yeh
        (0x0629, 0xFE93, false, [0xFE93, 0xFE94, 0xFE93, 0xFE94]), // teh marbuta
        (0x0649, 0xFEEF, false, [0xFEEF, 0xFEF0, 0xFEEF, 0xFEF0]), // alef maksura
        (0x0624, 0xFE85, false, [0xFE85, 0xFE86, 0xFE85, 0xFE86]), // waw with hamza above
        (0x0623, 0xFE83, false, [0xFE83, 0xFE84, 0xFE83, 0xFE84]), // alef with hamza above
        (0x0625, 0xFE87, false, [0xFE87, 0xFE88, 0xFE87, 0xFE88]), // alef with hamza below
        (0x0643, 0xFED9, true, [0xFED9, 0xFEDA, 0xFEDB, 0xFEDC]), // kaf
        (0x0626, 0xFE89, true, [0xFE89, 0xFE8A, 0xFE8B, 0xFE8C]), // yeh with hamza above
    ];

    static ArabicText()
    {
        foreach (var (letter, isolated, dual, forms) in Letters)
        {
            charStorage[letter] = forms;
            charStorage[isolated] = [isolated, forms[1], forms[2], forms[3]];
            boolStorage[letter] = [dual ? 1 : 0, 1];
            boolStorage[isolated] = [dual ? 1 : 0, 1];
        }
    }

    /// <summary>True for the Arabic block U+0600–U+06FF and Presentation Forms-B U+FE70–U+FEFF.</summary>
    public static bool isFarsi(char ch) => ch is >= '\u0600' and <= '\u06FF' or >= '\uFE70' and <= '\uFEFF';

    /// <summary>The form of <paramref name="curr"/> between its raw neighbours (0 for none).</summary>
    public static int convertChar(int prev, int curr, int next)
    {
        var joinedBefore = boolStorage.TryGetValue(prev, out var before) ? before[0] : 0;
        var joinedAfter = boolStorage.TryGetValue(next, out var after) ? after[1] : 0;
        return charStorage.TryGetValue(curr, out var forms) ? forms[joinedBefore + 2 * joinedAfter] : curr;
    }

    /// <summary>Shapes one line and puts it in display order.</summary>
    public static string faConvertLine(string input)
    {
        var output = new List<char>(input.Length);
        var pending = new List<char>();
        for (var i = 0; i < input.Length; i++)
        {
            var c = input[i];
            if (!isFarsi(c))
            {
                pending.Add(c);
                continue;
            }
            var prev = i > 0 ? input[i - 1] : 0;
            var next = i < input.Length - 1 ? input[i + 1] : 0;
            pending.Reverse();
            output.AddRange(pending);
            output.Add((char)convertChar(prev, c, next));
            pending.Clear();
        }
        pending.Reverse();
        output.AddRange(pending);
        output.Reverse();
        return new string(output.ToArray());
    }

    /// <summary>Converts each line (ended by LF, CR or CR LF) and joins them with LF; a final line break leaves no empty line.</summary>
    public static string faConvert(string input)
    {
        var lines = new List<string>();
        using var reader = new StringReader(input);
        while (reader.ReadLine() is { } line)
            lines.Add(faConvertLine(line));
        return string.Join("\n", lines);
    }

    public static string getNewText() => faConvert(text);
}
