using Microsoft.Xna.Framework;

namespace Srn.Desktop.Hosting;

/// <summary>A brief line at the bottom of the canvas ("Screenshot saved: …"), gone after a few seconds.</summary>
public sealed class NoticeOverlay
{
    /// <summary>How long a brief notice stays.</summary>
    public const float ShortSeconds = 3f;

    /// <summary>How long a notice that asks the player to act stays (a missing font).</summary>
    public const float LongSeconds = 12f;

    private const float TextSize = 34f;
    private const int Margin = 40;
    private static readonly Color Backdrop = new(0, 0, 0, 190);

    private readonly List<string> _lines = new();
    private string? _text;
    private float _remaining;

    public void Show(string text, float seconds)
    {
        _text = text;
        _remaining = seconds;
        _lines.Clear();
    }

    /// <summary>Counts down; true on the frame the notice disappears.</summary>
    public bool Update(float deltaSeconds)
    {
        if (_text is null)
            return false;
        _remaining -= deltaSeconds;
        if (_remaining > 0f)
            return false;
        _text = null;
        return true;
    }

    public void Draw(CanvasContext canvas)
    {
        if (_text is null || canvas.Fonts.Get("") is not { } face)
            return;
        var font = face.AtSize(TextSize);
        if (_lines.Count == 0)
            _lines.AddRange(TextWrap.Lines(_text, t => font.MeasureString(t).X, canvas.Size.X - 4 * Margin));
        var lines = _lines;
        var height = lines.Count * font.LineHeight + Margin;
        var top = canvas.Size.Y - height - Margin;
        canvas.Batch.Begin();
        canvas.Batch.Draw(canvas.Pixel, new Rectangle(Margin, top, canvas.Size.X - 2 * Margin, height), Backdrop);
        for (var i = 0; i < lines.Count; i++)
            font.DrawText(canvas.Batch, lines[i], new Vector2(2 * Margin, top + Margin / 2 + i * font.LineHeight), Color.White);
        canvas.Batch.End();
    }
}
