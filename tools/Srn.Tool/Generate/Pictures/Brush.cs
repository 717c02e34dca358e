using SkiaSharp;

namespace Srn.Tool.Generate.Pictures;

/// <summary>The painting strokes the scenes share: skies, glows, hills, sea, houses, lanterns, trees, rain, stars.</summary>
internal static class Brush
{
    public static SKColor C(string hex) => SKColor.Parse(hex);

    /// <summary>Draws what a path builder holds so far.</summary>
    public static void DrawPath(this SKCanvas canvas, SKPathBuilder builder, SKPaint paint)
    {
        using var path = builder.Snapshot();
        canvas.DrawPath(path, paint);
    }

    public static void Vertical(SKCanvas canvas, SKPathBuilder shape, SKRect bounds, SKColor[] colors)
    {
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, bounds.Top), new SKPoint(0, bounds.Bottom), colors, null, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        canvas.DrawPath(shape, paint);
    }

    public static SKPaint Fill(SKColor color, float blur = 0) => new()
    {
        Color = color,
        IsAntialias = true,
        MaskFilter = blur > 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur) : null,
    };

    public static SKPaint Stroke(SKColor color, float width, float blur = 0)
    {
        var paint = Fill(color, blur);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = width;
        paint.StrokeCap = SKStrokeCap.Round;
        paint.StrokeJoin = SKStrokeJoin.Round;
        return paint;
    }

    public static void Vertical(SKCanvas canvas, SKRect rect, SKColor[] colors, float[]? positions = null)
    {
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, rect.Top), new SKPoint(0, rect.Bottom), colors, positions, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawRect(rect, paint);
    }

    public static void Glow(SKCanvas canvas, float x, float y, float radius, SKColor color)
    {
        using var shader = SKShader.CreateRadialGradient(new SKPoint(x, y), radius, [color, color.WithAlpha(0)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        canvas.DrawCircle(x, y, radius, paint);
    }

    /// <summary>A soft ridge of hills from <paramref name="top"/> (its mean height) down to the canvas bottom.</summary>
    public static void Hills(SKCanvas canvas, float width, float bottom, float top, float amplitude, SKColor color, Random random, float blur = 0)
    {
        var phases = new[] { random.NextSingle() * 6.3f, random.NextSingle() * 6.3f, random.NextSingle() * 6.3f };
        var waves = new[] { 1.3f + random.NextSingle(), 3.1f + random.NextSingle() * 2, 7f + random.NextSingle() * 3 };
        using var path = new SKPathBuilder();
        path.MoveTo(-20, bottom);
        for (var x = -20f; x <= width + 20; x += 12)
        {
            var t = x / width;
            var y = top - amplitude * (0.6f * MathF.Sin(t * waves[0] + phases[0]) + 0.3f * MathF.Sin(t * waves[1] + phases[1]) + 0.1f * MathF.Sin(t * waves[2] + phases[2]));
            path.LineTo(x, y);
        }
        path.LineTo(width + 20, bottom);
        path.Close();
        using var paint = Fill(color, blur);
        canvas.DrawPath(path, paint);
    }

    public static void Sea(SKCanvas canvas, float width, float top, float bottom, SKColor far, SKColor near, SKColor sparkle, Random random)
    {
        Vertical(canvas, new SKRect(0, top, width, bottom), [far, near]);
        using var light = Stroke(sparkle, 3);
        for (var i = 0; i < 90; i++)
        {
            var depth = random.NextSingle();
            var y = top + 6 + depth * depth * (bottom - top);
            var x = random.NextSingle() * width;
            var length = 20 + depth * 110;
            light.StrokeWidth = 1.5f + depth * 4;
            light.Color = sparkle.WithAlpha((byte)(60 + 100 * (1 - depth)));
            canvas.DrawLine(x, y, x + length, y, light);
        }
    }

    public static void Stars(SKCanvas canvas, float width, float height, int count, Random random)
    {
        using var paint = Fill(SKColors.White);
        for (var i = 0; i < count; i++)
        {
            var x = random.NextSingle() * width;
            var y = random.NextSingle() * random.NextSingle() * height;
            var r = 1 + random.NextSingle() * 2.6f;
            paint.Color = SKColors.White.WithAlpha((byte)(120 + random.Next(135)));
            canvas.DrawCircle(x, y, r, paint);
            if (r > 3.2f)
                Glow(canvas, x, y, r * 5, new SKColor(255, 250, 220, 70));
        }
    }

    public static void Clouds(SKCanvas canvas, float width, float yMin, float yMax, int count, SKColor color, Random random)
    {
        using var paint = Fill(color, 18);
        for (var i = 0; i < count; i++)
        {
            var x = random.NextSingle() * width;
            var y = yMin + random.NextSingle() * (yMax - yMin);
            var size = 60 + random.NextSingle() * 90;
            for (var k = 0; k < 5; k++)
                canvas.DrawOval(x + (k - 2) * size * 0.55f, y - MathF.Sin(k * 0.8f) * size * 0.25f, size * (0.7f + 0.1f * (k % 3)), size * 0.42f, paint);
        }
    }

    public static void House(SKCanvas canvas, float x, float ground, float w, float h, SKColor wall, SKColor roof, bool night)
    {
        using var wallPaint = Fill(night ? Darken(wall, 0.45f) : wall);
        canvas.DrawRect(x, ground - h, w, h, wallPaint);
        using var shade = Fill(SKColors.Black.WithAlpha(night ? (byte)40 : (byte)22));
        canvas.DrawRect(x + w * 0.7f, ground - h, w * 0.3f, h, shade);
        using var roofPath = new SKPathBuilder();
        roofPath.MoveTo(x - w * 0.12f, ground - h);
        roofPath.LineTo(x + w * 0.5f, ground - h - w * 0.42f);
        roofPath.LineTo(x + w * 1.12f, ground - h);
        roofPath.Close();
        using var roofPaint = Fill(night ? Darken(roof, 0.5f) : roof);
        canvas.DrawPath(roofPath, roofPaint);
        var windowColor = night ? C("#FFD98A") : C("#BFD9E6");
        using var window = Fill(windowColor);
        var rows = Math.Max(1, (int)(h / 110));
        for (var r = 0; r < rows; r++)
        for (var k = 0; k < 2; k++)
        {
            var wx = x + w * (0.18f + 0.42f * k);
            var wy = ground - h + 26 + r * 100;
            canvas.DrawRoundRect(wx, wy, w * 0.24f, 44, 4, 4, window);
            if (night)
                Glow(canvas, wx + w * 0.12f, wy + 22, 60, C("#FFCF70").WithAlpha(60));
        }
    }

    public static void Lantern(SKCanvas canvas, float x, float y, float size, SKColor color, bool glow)
    {
        if (glow)
            Glow(canvas, x, y, size * 3.2f, color.WithAlpha(90));
        using var body = Fill(color);
        canvas.DrawOval(x, y, size * 0.62f, size * 0.8f, body);
        using var band = Fill(Darken(color, 0.55f));
        canvas.DrawRect(x - size * 0.34f, y - size * 0.86f, size * 0.68f, size * 0.16f, band);
        canvas.DrawRect(x - size * 0.34f, y + size * 0.7f, size * 0.68f, size * 0.16f, band);
        using var shine = Fill(SKColors.White.WithAlpha(90), size * 0.12f);
        canvas.DrawOval(x - size * 0.2f, y - size * 0.2f, size * 0.14f, size * 0.34f, shine);
    }

    public static void Tree(SKCanvas canvas, float x, float ground, float size, SKColor leaves, Random random)
    {
        using var trunk = Fill(C("#7A5A48"));
        canvas.DrawRect(x - size * 0.06f, ground - size * 0.9f, size * 0.12f, size * 0.9f, trunk);
        using var crown = Fill(leaves, 3);
        using var light = Fill(Lighten(leaves, 0.25f), 3);
        for (var i = 0; i < 7; i++)
        {
            var cx = x + (random.NextSingle() - 0.5f) * size * 0.9f;
            var cy = ground - size * (0.95f + random.NextSingle() * 0.55f);
            var r = size * (0.28f + random.NextSingle() * 0.14f);
            canvas.DrawCircle(cx, cy, r, crown);
            canvas.DrawCircle(cx - r * 0.25f, cy - r * 0.3f, r * 0.55f, light);
        }
    }

    public static void Rain(SKCanvas canvas, float width, float height, int count, SKColor color, Random random)
    {
        using var paint = Stroke(color, 2);
        for (var i = 0; i < count; i++)
        {
            var x = random.NextSingle() * (width + 200) - 100;
            var y = random.NextSingle() * height;
            var length = 40 + random.NextSingle() * 70;
            paint.StrokeWidth = 1.2f + random.NextSingle() * 1.8f;
            canvas.DrawLine(x, y, x - length * 0.22f, y + length, paint);
        }
    }

    public static void Vignette(SKCanvas canvas, float width, float height, float strength)
    {
        using var shader = SKShader.CreateRadialGradient(new SKPoint(width / 2, height * 0.45f), height * 0.75f,
            [SKColors.Transparent, SKColors.Transparent, new SKColor(30, 20, 40, (byte)(255 * strength))], [0, 0.55f, 1], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawRect(0, 0, width, height, paint);
    }

    public static SKColor Darken(SKColor color, float amount) =>
        new((byte)(color.Red * (1 - amount)), (byte)(color.Green * (1 - amount)), (byte)(color.Blue * (1 - amount) + 20 * amount), color.Alpha);

    public static SKColor Lighten(SKColor color, float amount) =>
        new((byte)(color.Red + (255 - color.Red) * amount), (byte)(color.Green + (255 - color.Green) * amount), (byte)(color.Blue + (255 - color.Blue) * amount), color.Alpha);

    public static SKColor Mix(SKColor a, SKColor b, float t) =>
        new((byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t), (byte)(a.Blue + (b.Blue - a.Blue) * t), (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));
}
