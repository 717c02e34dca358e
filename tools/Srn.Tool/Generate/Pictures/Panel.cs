using SkiaSharp;
using static Srn.Tool.Generate.Pictures.Brush;

namespace Srn.Tool.Generate.Pictures;

/// <summary>The rounded, softly shaded plates that buttons, frames and windows are made of.</summary>
internal static class Panel
{
    public static void Draw(SKCanvas c, SKRect r, SKColor colour, float radius, SKColor? border = null, float borderWidth = 4, byte alpha = 255)
    {
        var body = new SKRect(r.Left + 6, r.Top + 4, r.Right - 6, r.Bottom - 10);
        using (var shadow = Fill(new SKColor(60, 40, 70, (byte)(alpha / 4)), 5))
            c.DrawRoundRect(new SKRect(body.Left, body.Top + 6, body.Right, body.Bottom + 6), radius, radius, shadow);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, body.Top), new SKPoint(0, body.Bottom),
                   [Lighten(colour, 0.28f).WithAlpha(alpha), colour.WithAlpha(alpha), Darken(colour, 0.08f).WithAlpha(alpha)], [0, 0.55f, 1], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = shader, IsAntialias = true })
            c.DrawRoundRect(body, radius, radius, paint);
        using (var gloss = Fill(SKColors.White.WithAlpha((byte)(alpha / 5))))
            c.DrawRoundRect(new SKRect(body.Left + 8, body.Top + 6, body.Right - 8, body.MidY - 2), radius * 0.8f, radius * 0.8f, gloss);
        using var edge = Stroke(border ?? Darken(colour, 0.25f), borderWidth);
        c.DrawRoundRect(body, radius, radius, edge);
    }
}
