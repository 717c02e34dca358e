using System.Text;
using Srn.Scenario.Params;

namespace Srn.Scenario.Book;

/// <summary>A message or caption with its tags parsed once at load: literal runs, <c>&lt;param=name&gt;</c> and <c>&lt;sound=path&gt;…&lt;/sound&gt;</c>.</summary>
public sealed class TextTemplate
{
    private const string ParamOpen = "<param=";
    private const string SoundOpen = "<sound=";
    private const string SoundClose = "</sound>";

    private readonly Segment[] _segments;

    private TextTemplate(Segment[] segments) => _segments = segments;

    private enum SegmentKind { Literal, Param, SoundStart, SoundEnd }

    private readonly record struct Segment(SegmentKind Kind, string Text, int ParamIndex);

    /// <summary>True when <paramref name="text"/> is exactly one <c>&lt;param=name&gt;</c> tag.</summary>
    public static bool TryParseParamTag(string text, out string name)
    {
        name = "";
        if (!text.StartsWith(ParamOpen, StringComparison.Ordinal) || !text.EndsWith('>') || text.IndexOf('>') != text.Length - 1)
            return false;
        name = text[ParamOpen.Length..^1];
        return true;
    }

    /// <summary>Parses a text; a problem is reported in <paramref name="error"/> and the template still shows the text.</summary>
    public static TextTemplate Parse(string text, ParamTable table, out string? error)
    {
        error = null;
        var segments = new List<Segment>();
        var literal = new StringBuilder(text.Length);
        var inSound = false;
        var i = 0;
        while (i < text.Length)
        {
            if (At(text, i, ParamOpen) && text.IndexOf('>', i) is var close and > 0)
            {
                var name = text[(i + ParamOpen.Length)..close];
                if (table.TryFind(name, out var definition))
                {
                    Flush(segments, literal);
                    segments.Add(new Segment(SegmentKind.Param, "", definition.Index));
                }
                else
                {
                    error ??= $"<param={name}> names a parameter that is not declared in Params.tsv.";
                    literal.Append(text, i, close + 1 - i);
                }
                i = close + 1;
            }
            else if (At(text, i, SoundOpen) && text.IndexOf('>', i) is var end and > 0)
            {
                if (inSound)
                    error ??= "a <sound=…> span opens inside another one; close it with </sound> first.";
                Flush(segments, literal);
                segments.Add(new Segment(SegmentKind.SoundStart, text[(i + SoundOpen.Length)..end], 0));
                inSound = true;
                i = end + 1;
            }
            else if (At(text, i, SoundClose))
            {
                if (!inSound)
                    error ??= "</sound> closes no <sound=…> span.";
                Flush(segments, literal);
                segments.Add(new Segment(SegmentKind.SoundEnd, "", 0));
                inSound = false;
                i += SoundClose.Length;
            }
            else
            {
                literal.Append(text[i]);
                i++;
            }
        }
        if (inSound)
            error ??= "a <sound=…> span is not closed with </sound>.";
        Flush(segments, literal);
        return new TextTemplate(segments.Count == 0 ? [new Segment(SegmentKind.Literal, "", 0)] : segments.ToArray());
    }

    /// <summary>The text with parameters inserted and sound tags removed, and where the sound spans lie in it.</summary>
    public RenderedText Render(ParamStore values)
    {
        if (_segments.Length == 1 && _segments[0].Kind == SegmentKind.Literal)
            return new RenderedText(_segments[0].Text, []);
        var text = new StringBuilder();
        List<SoundSpan>? sounds = null;
        var soundStart = -1;
        var soundPath = "";
        foreach (var segment in _segments)
        {
            switch (segment.Kind)
            {
                case SegmentKind.Literal: text.Append(segment.Text); break;
                case SegmentKind.Param: text.Append(values[segment.ParamIndex].ToString()); break;
                case SegmentKind.SoundStart: soundStart = text.Length; soundPath = segment.Text; break;
                case SegmentKind.SoundEnd when soundStart >= 0:
                    (sounds ??= []).Add(new SoundSpan(soundStart, text.Length - soundStart, soundPath));
                    soundStart = -1;
                    break;
            }
        }
        return new RenderedText(text.ToString(), sounds is null ? [] : sounds);
    }

    private static bool At(string text, int index, string tag) => string.CompareOrdinal(text, index, tag, 0, tag.Length) == 0;

    private static void Flush(List<Segment> segments, StringBuilder literal)
    {
        if (literal.Length == 0)
            return;
        segments.Add(new Segment(SegmentKind.Literal, literal.ToString(), 0));
        literal.Clear();
    }
}
