namespace Srn.Engine.Typesetting;

/// <summary>
/// What a reader needs on top of a shaped line in display order: lam followed by alef drawn as one ligature, and
/// Arabic-Indic numbers read from left to right like Western ones, and spaces and punctuation beside Arabic words in
/// right-to-left order, brackets and quotes mirrored. Latin text passes through untouched.
/// </summary>
public static class RtlReadability
{
    /// <summary>The display-order line with lam-alef ligatures formed and Arabic-Indic digit runs back in reading order.</summary>
    public static string Finish(string display)
    {
        if (!NeedsWork(display))
            return display;
        var chars = new char[display.Length];
        int n = 0;
        for (int i = 0; i < display.Length; i++)
        {
            // Display order puts the alef, which follows the lam in reading, to the lam's left.
            if (i + 1 < display.Length && Ligature(display[i], display[i + 1]) is var ligature and not '\0')
            {
                chars[n++] = ligature;
                i++;
            }
            else
                chars[n++] = display[i];
        }
        ReverseDigitRuns(chars.AsSpan(0, n));
        TurnNeutralRuns(chars.AsSpan(0, n));
        return new string(chars, 0, n);
    }

    static bool NeedsWork(string s)
    {
        for (int i = 0; i < s.Length; i++)
            if (IsDigit(s[i]) || (i + 1 < s.Length && IsArabic(s[i]) != IsArabic(s[i + 1])) || (i + 1 < s.Length && Ligature(s[i], s[i + 1]) != '\0'))
                return true;
        return false;
    }

    // The alef's final form, then the lam's initial (isolated ligature) or medial (final ligature) form.
    static char Ligature(char alef, char lam)
    {
        bool initial = lam == '\uFEDF';
        if (!initial && lam != '\uFEE0')
            return '\0';
        return alef switch
        {
            '\uFE82' => initial ? '\uFEF5' : '\uFEF6', // alef with madda above
            '\uFE84' => initial ? '\uFEF7' : '\uFEF8', // alef with hamza above
            '\uFE88' => initial ? '\uFEF9' : '\uFEFA', // alef with hamza below
            '\uFE8E' => initial ? '\uFEFB' : '\uFEFC', // alef
            _ => '\0',
        };
    }

    // The shaper reverses every character of the Arabic block, numbers too; a number reads left to right.
    static void ReverseDigitRuns(Span<char> s)
    {
        int i = 0;
        while (i < s.Length)
        {
            if (!IsDigit(s[i]))
            {
                i++;
                continue;
            }
            int end = i + 1;
            while (end < s.Length && (IsDigit(s[end]) || (IsSeparator(s[end]) && end + 1 < s.Length && IsDigit(s[end + 1]))))
                end++;
            s[i..end].Reverse();
            i = end;
        }
    }

    // The shaper keeps every run outside the Arabic block in left-to-right order; a run of only spaces and punctuation
    // beside Arabic (between two words, or at an end of the line) reads right to left, so "word. word" keeps the full
    // stop after the first word.
    static void TurnNeutralRuns(Span<char> s)
    {
        int i = 0;
        while (i < s.Length)
        {
            if (IsArabic(s[i]))
            {
                i++;
                continue;
            }
            int end = i;
            bool neutral = true;
            while (end < s.Length && !IsArabic(s[end]))
                neutral &= !char.IsLetterOrDigit(s[end++]);
            if (neutral && (i > 0 || end < s.Length))
            {
                var run = s[i..end];
                run.Reverse();
                foreach (ref var c in run)
                    c = Mirrored(c);
            }
            i = end;
        }
    }

    static char Mirrored(char c) => c switch
    {
        '(' => ')', ')' => '(', '[' => ']', ']' => '[', '{' => '}', '}' => '{', '<' => '>', '>' => '<',
        '\u00AB' => '\u00BB', '\u00BB' => '\u00AB', '\u2039' => '\u203A', '\u203A' => '\u2039',
        _ => c,
    };

    static bool IsArabic(char c) => c is >= '\u0600' and <= '\u06FF' or >= '\uFB50' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFF';

    static bool IsDigit(char c) => c is >= '\u0660' and <= '\u0669' or >= '\u06F0' and <= '\u06F9';

    // The Arabic decimal and thousands separators belong to the number they sit in.
    static bool IsSeparator(char c) => c is '\u066B' or '\u066C';
}
