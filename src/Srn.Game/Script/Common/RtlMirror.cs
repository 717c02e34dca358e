using Srn.Engine.UI;

namespace Srn.Game.Script.Common;

/// <summary>What the right-to-left mirrors share: the pair switching, the copy and the backlog's sound-tag cleaning.</summary>
public static class RtlMirror
{
    static readonly char[] TagBrackets = ['<', '>'];

    /// <summary>Arabic shows the right-to-left pair and hides the source pair; other languages the reverse.</summary>
    public static void ShowPair(bool arabic, Text? text, Text? name, RtlText? rtlText, RtlText? rtlName)
    {
        SetShown(text, !arabic);
        SetShown(name, !arabic);
        SetShown(rtlText, arabic);
        SetShown(rtlName, arabic);
    }

    /// <summary>Copies the source's text; the same string is not assigned again, so that nothing is laid out anew.</summary>
    public static void Copy(Text? source, Text? mirror)
    {
        if (source is not null && mirror is not null && !ReferenceEquals(mirror.Content, source.Content))
            mirror.Content = source.Content;
    }

    /// <summary>For a text holding "&lt;sound" and a "&gt;" after it: the characters after that first "&gt;" up to the next tag bracket; otherwise null.</summary>
    public static string? SoundTagInnerText(string text)
    {
        var tag = text.IndexOf("<sound", StringComparison.Ordinal);
        if (tag < 0)
            return null;
        var open = text.IndexOf('>', tag);
        if (open < 0)
            return null;
        var start = open + 1;
        var end = text.IndexOfAny(TagBrackets, start);
        return end < 0 ? text[start..] : text[start..end];
    }

    static void SetShown(Text? text, bool shown)
    {
        if (text is not null && text.GameObject.ActiveSelf != shown)
            text.GameObject.SetActive(shown);
    }
}
