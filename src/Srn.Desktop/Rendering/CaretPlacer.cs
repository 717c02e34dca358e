using Srn.Engine.UI;

namespace Srn.Desktop.Rendering;

/// <summary>Where the caret of the focused field stands; measured again only when the text, caret or size changes.</summary>
public sealed class CaretPlacer(FontFaces faces)
{
    /// <summary>Seconds per blink: half on, half off.</summary>
    public const double BlinkSeconds = 1.0;

    private string? _text;
    private int _caret = -1;
    private float _size;
    private float _offset;

    /// <summary>Whether the caret is shown at this moment of its blink.</summary>
    public static bool IsLit(double realtimeSeconds) => realtimeSeconds % BlinkSeconds < BlinkSeconds / 2;

    /// <summary>The caret's distance from the start of the shown line, in canvas units.</summary>
    public float Offset(Text shown, int caret)
    {
        if (ReferenceEquals(_text, shown.Content) && _caret == caret && _size == shown.FontSize)
            return _offset;
        _text = shown.Content;
        _caret = caret;
        _size = shown.FontSize;
        var before = shown.Content[..Math.Clamp(caret, 0, shown.Content.Length)];
        _offset = before.Length == 0 || faces.For(shown.Font) is not { } face ? 0f : face.AtSize(shown.FontSize).MeasureString(before).X;
        return _offset;
    }
}
