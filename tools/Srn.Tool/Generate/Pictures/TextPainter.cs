using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Srn.Tool.Generate.Pictures;

/// <summary>Draws one line of text in a language's face, shaped by HarfBuzz (joined, right-to-left Arabic included).</summary>
internal sealed class TextPainter(FontBook fonts)
{
    /// <summary>Draws <paramref name="text"/> centred on x at baseline y, shrunk to fit <paramref name="maxWidth"/>.</summary>
    public void DrawCentred(SKCanvas canvas, Lang lang, string text, float x, float y, float size, float maxWidth, SKPaint paint, SKColor? outline = null)
    {
        var face = fonts.Face(lang);
        using var shaper = new SKShaper(face);
        using var font = new SKFont(face, size) { Subpixel = true, Edging = SKFontEdging.Antialias };
        var width = shaper.Shape(text, font).Width;
        if (width > maxWidth)
            font.Size = size * maxWidth / width;
        if (outline is { } stroke)
        {
            using var edge = new SKPaint { Color = stroke, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = font.Size * 0.16f, StrokeJoin = SKStrokeJoin.Round };
            canvas.DrawShapedText(shaper, text, x, y, SKTextAlign.Center, font, edge);
        }
        canvas.DrawShapedText(shaper, text, x, y, SKTextAlign.Center, font, paint);
    }
}
