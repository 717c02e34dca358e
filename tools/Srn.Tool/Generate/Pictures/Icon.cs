using SkiaSharp;
using static Srn.Tool.Generate.Pictures.Brush;

namespace Srn.Tool.Generate.Pictures;

/// <summary>Simple line icons drawn into a square: story-menu symbols, arrows, lock, heart and the like.</summary>
internal static class Icon
{
    public enum Kind
    {
        Menu, Fast, Auto, AutoOff, Ap, Log, Hide, Settings, Break, Left, Right, Zoom, Close, Lock, Heart, Gift, Speaker,
        Globe, Book, Sparkle, Photo, Person, Chat, Gear, Play, Back, Check, Wave, Note, Leaf, Brush, Star, Shop, Swap,
    }

    public static void Draw(SKCanvas c, Kind kind, SKRect r, SKColor color)
    {
        var s = r.Width;
        float X(float t) => r.Left + t * s;
        float Y(float t) => r.Top + t * r.Height;
        using var line = Stroke(color, s * 0.08f);
        using var fill = Fill(color);
        switch (kind)
        {
            case Kind.Menu:
                for (var i = 0; i < 3; i++)
                    c.DrawLine(X(0.25f), Y(0.32f + i * 0.18f), X(0.75f), Y(0.32f + i * 0.18f), line);
                break;
            case Kind.Fast:
                Triangle(c, fill, X(0.22f), Y(0.3f), X(0.5f), Y(0.5f), X(0.22f), Y(0.7f));
                Triangle(c, fill, X(0.5f), Y(0.3f), X(0.78f), Y(0.5f), X(0.5f), Y(0.7f));
                break;
            case Kind.Play:
                Triangle(c, fill, X(0.34f), Y(0.26f), X(0.76f), Y(0.5f), X(0.34f), Y(0.74f));
                break;
            case Kind.Auto:
            case Kind.AutoOff:
                c.DrawArc(new SKRect(X(0.2f), Y(0.2f), X(0.8f), Y(0.8f)), -60, 300, false, line);
                Triangle(c, fill, X(0.62f), Y(0.14f), X(0.84f), Y(0.3f), X(0.6f), Y(0.38f));
                if (kind == Kind.AutoOff)
                    c.DrawLine(X(0.2f), Y(0.8f), X(0.8f), Y(0.2f), line);
                else
                    Triangle(c, fill, X(0.43f), Y(0.38f), X(0.62f), Y(0.5f), X(0.43f), Y(0.62f));
                break;
            case Kind.Ap:
                Lightning(c, fill, r);
                break;
            case Kind.Log:
            case Kind.Book:
                c.DrawRoundRect(X(0.22f), Y(0.18f), s * 0.56f, r.Height * 0.64f, s * 0.05f, s * 0.05f, line);
                for (var i = 0; i < 3; i++)
                    c.DrawLine(X(0.34f), Y(0.36f + i * 0.14f), X(0.66f), Y(0.36f + i * 0.14f), line);
                break;
            case Kind.Hide:
                c.DrawOval(X(0.5f), Y(0.5f), s * 0.32f, s * 0.18f, line);
                c.DrawCircle(X(0.5f), Y(0.5f), s * 0.08f, fill);
                c.DrawLine(X(0.2f), Y(0.78f), X(0.8f), Y(0.22f), line);
                break;
            case Kind.Settings:
            case Kind.Gear:
                for (var i = 0; i < 8; i++)
                {
                    var a = i * MathF.Tau / 8;
                    c.DrawLine(X(0.5f) + MathF.Cos(a) * s * 0.2f, Y(0.5f) + MathF.Sin(a) * s * 0.2f, X(0.5f) + MathF.Cos(a) * s * 0.33f, Y(0.5f) + MathF.Sin(a) * s * 0.33f, line);
                }
                c.DrawCircle(X(0.5f), Y(0.5f), s * 0.19f, line);
                break;
            case Kind.Break:
                c.DrawRect(X(0.24f), Y(0.2f), s * 0.34f, r.Height * 0.6f, line);
                c.DrawLine(X(0.5f), Y(0.5f), X(0.84f), Y(0.5f), line);
                Triangle(c, fill, X(0.72f), Y(0.38f), X(0.88f), Y(0.5f), X(0.72f), Y(0.62f));
                break;
            case Kind.Left:
            case Kind.Back:
                Chevron(c, line, X(0.6f), Y(0.24f), X(0.36f), Y(0.5f), X(0.6f), Y(0.76f));
                break;
            case Kind.Right:
                Chevron(c, line, X(0.4f), Y(0.24f), X(0.64f), Y(0.5f), X(0.4f), Y(0.76f));
                break;
            case Kind.Zoom:
                c.DrawCircle(X(0.44f), Y(0.44f), s * 0.22f, line);
                c.DrawLine(X(0.6f), Y(0.6f), X(0.8f), Y(0.8f), line);
                c.DrawLine(X(0.34f), Y(0.44f), X(0.54f), Y(0.44f), line);
                c.DrawLine(X(0.44f), Y(0.34f), X(0.44f), Y(0.54f), line);
                break;
            case Kind.Close:
                c.DrawLine(X(0.28f), Y(0.28f), X(0.72f), Y(0.72f), line);
                c.DrawLine(X(0.72f), Y(0.28f), X(0.28f), Y(0.72f), line);
                break;
            case Kind.Lock:
                c.DrawArc(new SKRect(X(0.32f), Y(0.16f), X(0.68f), Y(0.56f)), 180, 180, false, line);
                c.DrawLine(X(0.32f), Y(0.36f), X(0.32f), Y(0.46f), line);
                c.DrawLine(X(0.68f), Y(0.36f), X(0.68f), Y(0.46f), line);
                c.DrawRoundRect(X(0.24f), Y(0.44f), s * 0.52f, r.Height * 0.4f, s * 0.06f, s * 0.06f, fill);
                break;
            case Kind.Heart:
                StillPainter.Heart(c, X(0.5f), Y(0.62f), s * 0.34f, fill);
                break;
            case Kind.Gift:
                c.DrawRect(X(0.2f), Y(0.4f), s * 0.6f, r.Height * 0.42f, line);
                c.DrawRect(X(0.16f), Y(0.3f), s * 0.68f, r.Height * 0.12f, fill);
                c.DrawLine(X(0.5f), Y(0.3f), X(0.5f), Y(0.82f), line);
                c.DrawOval(X(0.4f), Y(0.24f), s * 0.1f, s * 0.06f, line);
                c.DrawOval(X(0.6f), Y(0.24f), s * 0.1f, s * 0.06f, line);
                break;
            case Kind.Speaker:
                Triangle(c, fill, X(0.2f), Y(0.5f), X(0.48f), Y(0.22f), X(0.48f), Y(0.78f));
                c.DrawRect(X(0.18f), Y(0.4f), s * 0.14f, r.Height * 0.2f, fill);
                c.DrawArc(new SKRect(X(0.4f), Y(0.3f), X(0.7f), Y(0.7f)), -50, 100, false, line);
                c.DrawArc(new SKRect(X(0.4f), Y(0.18f), X(0.84f), Y(0.82f)), -50, 100, false, line);
                break;
            case Kind.Globe:
                c.DrawCircle(X(0.5f), Y(0.5f), s * 0.3f, line);
                c.DrawOval(X(0.5f), Y(0.5f), s * 0.13f, s * 0.3f, line);
                c.DrawLine(X(0.2f), Y(0.5f), X(0.8f), Y(0.5f), line);
                break;
            case Kind.Sparkle:
            case Kind.Star:
                Star(c, fill, X(0.5f), Y(0.5f), s * 0.36f);
                break;
            case Kind.Photo:
                c.DrawRoundRect(X(0.18f), Y(0.26f), s * 0.64f, r.Height * 0.5f, s * 0.05f, s * 0.05f, line);
                Triangle(c, fill, X(0.26f), Y(0.7f), X(0.44f), Y(0.44f), X(0.6f), Y(0.7f));
                c.DrawCircle(X(0.64f), Y(0.42f), s * 0.06f, fill);
                break;
            case Kind.Person:
                c.DrawCircle(X(0.5f), Y(0.36f), s * 0.14f, fill);
                c.DrawArc(new SKRect(X(0.24f), Y(0.56f), X(0.76f), Y(1.0f)), 180, 180, true, fill);
                break;
            case Kind.Chat:
                c.DrawRoundRect(X(0.18f), Y(0.22f), s * 0.64f, r.Height * 0.44f, s * 0.14f, s * 0.14f, line);
                Triangle(c, fill, X(0.32f), Y(0.62f), X(0.46f), Y(0.64f), X(0.3f), Y(0.8f));
                break;
            case Kind.Check:
                Chevron(c, line, X(0.24f), Y(0.52f), X(0.42f), Y(0.7f), X(0.78f), Y(0.3f));
                break;
            case Kind.Wave:
                using (var wave = new SKPathBuilder())
                {
                    wave.MoveTo(X(0.16f), Y(0.56f));
                    for (var i = 0; i < 3; i++)
                        wave.QuadTo(X(0.27f + i * 0.22f), Y(i % 2 == 0 ? 0.36f : 0.76f), X(0.38f + i * 0.22f), Y(0.56f));
                    c.DrawPath(wave, line);
                }
                break;
            case Kind.Note:
                c.DrawOval(X(0.4f), Y(0.7f), s * 0.12f, s * 0.09f, fill);
                c.DrawLine(X(0.5f), Y(0.7f), X(0.5f), Y(0.22f), line);
                c.DrawLine(X(0.5f), Y(0.22f), X(0.7f), Y(0.34f), line);
                break;
            case Kind.Leaf:
                c.DrawOval(X(0.5f), Y(0.46f), s * 0.18f, s * 0.3f, fill);
                using (var vein = Stroke(Darken(color, 0.4f), s * 0.04f))
                    c.DrawLine(X(0.5f), Y(0.3f), X(0.5f), Y(0.86f), vein);
                break;
            case Kind.Brush:
                c.DrawLine(X(0.3f), Y(0.78f), X(0.7f), Y(0.24f), line);
                c.DrawOval(X(0.28f), Y(0.8f), s * 0.09f, s * 0.06f, fill);
                break;
            case Kind.Shop:
                c.DrawRoundRect(X(0.2f), Y(0.4f), s * 0.6f, r.Height * 0.4f, s * 0.04f, s * 0.04f, line);
                c.DrawArc(new SKRect(X(0.34f), Y(0.2f), X(0.66f), Y(0.56f)), 180, 180, false, line);
                StillPainter.Heart(c, X(0.5f), Y(0.66f), s * 0.12f, fill);
                break;
            case Kind.Swap:
                Chevron(c, line, X(0.3f), Y(0.2f), X(0.18f), Y(0.34f), X(0.3f), Y(0.48f));
                c.DrawLine(X(0.18f), Y(0.34f), X(0.8f), Y(0.34f), line);
                Chevron(c, line, X(0.7f), Y(0.52f), X(0.82f), Y(0.66f), X(0.7f), Y(0.8f));
                c.DrawLine(X(0.2f), Y(0.66f), X(0.82f), Y(0.66f), line);
                break;
        }
    }

    private static void Triangle(SKCanvas c, SKPaint paint, float x1, float y1, float x2, float y2, float x3, float y3)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(x1, y1);
        path.LineTo(x2, y2);
        path.LineTo(x3, y3);
        path.Close();
        c.DrawPath(path, paint);
    }

    private static void Chevron(SKCanvas c, SKPaint paint, float x1, float y1, float x2, float y2, float x3, float y3)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(x1, y1);
        path.LineTo(x2, y2);
        path.LineTo(x3, y3);
        c.DrawPath(path, paint);
    }

    private static void Lightning(SKCanvas c, SKPaint paint, SKRect r)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(r.Left + r.Width * 0.56f, r.Top + r.Height * 0.12f);
        path.LineTo(r.Left + r.Width * 0.26f, r.Top + r.Height * 0.56f);
        path.LineTo(r.Left + r.Width * 0.48f, r.Top + r.Height * 0.56f);
        path.LineTo(r.Left + r.Width * 0.4f, r.Top + r.Height * 0.9f);
        path.LineTo(r.Left + r.Width * 0.74f, r.Top + r.Height * 0.42f);
        path.LineTo(r.Left + r.Width * 0.52f, r.Top + r.Height * 0.42f);
        path.Close();
        c.DrawPath(path, paint);
    }

    public static void Star(SKCanvas c, SKPaint paint, float x, float y, float radius)
    {
        using var path = new SKPathBuilder();
        for (var i = 0; i < 10; i++)
        {
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            var rr = i % 2 == 0 ? radius : radius * 0.45f;
            if (i == 0)
                path.MoveTo(x + MathF.Cos(a) * rr, y + MathF.Sin(a) * rr);
            else
                path.LineTo(x + MathF.Cos(a) * rr, y + MathF.Sin(a) * rr);
        }
        path.Close();
        c.DrawPath(path, paint);
    }
}
