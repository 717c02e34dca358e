using SkiaSharp;
using static Srn.Tool.Generate.Pictures.Brush;

namespace Srn.Tool.Generate.Pictures;

/// <summary>The 16 event stills: the heroine and a partner close together in a place of their story, in his colours.</summary>
internal static class StillPainter
{
    public const int Width = 1080, Height = 1920;

    public enum Prop { Sparkles, Fireworks, Hearts, Violin, Umbrella, Petals, Canvas }

    public sealed record Still(string File, Figure Partner, string Place, Face PartnerFace, Face HeroineFace, Prop Prop)
    {
        /// <summary>The happy-end and side-story stills are served by the asset server, not built in.</summary>
        public bool Remote => File.Contains("_HE_") || File.Contains("_ss_");
    }

    public static readonly Still[] All =
    [
        new("caraA_02_sweet", Cast.Arata, "seaside", Face.Smile, Face.Shy, Prop.Sparkles),
        new("caraA_08_sweet", Cast.Arata, "festival", Face.Shy, Face.Smile, Prop.Fireworks),
        new("caraA_HE_sweet", Cast.Arata, "seaside_sunset", Face.Smile, Face.Smile, Prop.Hearts),
        new("caraA_ss_sweet", Cast.Arata, "harbor", Face.Smile, Face.Surprised, Prop.Sparkles),
        new("caraB_02_sweet", Cast.Ren, "street_night", Face.Normal, Face.Shy, Prop.Violin),
        new("caraB_08_sweet", Cast.Ren, "rain", Face.Shy, Face.Shy, Prop.Umbrella),
        new("caraB_HE_sweet", Cast.Ren, "cafe_night", Face.Smile, Face.Smile, Prop.Violin),
        new("caraB_ss_sweet", Cast.Ren, "rooftop", Face.Smile, Face.Shy, Prop.Petals),
        new("caraC_03_sweet", Cast.Kaede, "clinic", Face.Shy, Face.Smile, Prop.Sparkles),
        new("caraC_07_sweet", Cast.Kaede, "garden", Face.Smile, Face.Shy, Prop.Petals),
        new("caraC_HE_sweet", Cast.Kaede, "hill", Face.Smile, Face.Smile, Prop.Hearts),
        new("caraC_ss_sweet", Cast.Kaede, "library", Face.Shy, Face.Surprised, Prop.Sparkles),
        new("caraD_01_sweet", Cast.Shu, "shrine", Face.Smile, Face.Surprised, Prop.Canvas),
        new("caraD_06_sweet", Cast.Shu, "festival", Face.Shy, Face.Smile, Prop.Fireworks),
        new("caraD_HE_sweet", Cast.Shu, "hill", Face.Shy, Face.Smile, Prop.Canvas),
        new("caraD_ss_sweet", Cast.Shu, "park", Face.Smile, Face.Smile, Prop.Petals),
    ];

    public static void Paint(SKCanvas c, Still still)
    {
        var random = new Random(Picture.Seed(still.File));
        using (var place = SKSurface.Create(new SKImageInfo(Width, Height)))
        {
            BackgroundPainter.Paint(still.Place, place.Canvas);
            using var image = place.Snapshot();
            // a soft focus on the place, so that the two stand out
            using var blur = new SKPaint { ImageFilter = SKImageFilter.CreateBlur(5, 5) };
            c.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Linear), blur);
        }
        var theme = still.Partner.Theme;
        using (var wash = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Height), [theme.WithAlpha(20), theme.WithAlpha(90)], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = wash, BlendMode = SKBlendMode.SoftLight })
            c.DrawRect(0, 0, Width, Height, paint);

        if (still.Prop == Prop.Fireworks)
            Fireworks(c, random, theme);
        Figures(c, still);
        switch (still.Prop)
        {
            case Prop.Hearts:
                Hearts(c, random, theme);
                break;
            case Prop.Violin:
                Violin(c);
                break;
            case Prop.Umbrella:
                Umbrella(c, theme);
                break;
            case Prop.Petals:
                Petals(c, random);
                break;
            case Prop.Canvas:
                Easel(c, random, theme);
                break;
        }
        Bokeh(c, random, theme);
        Vignette(c, Width, Height, 0.45f);
        using var frame = Stroke(SKColors.White.WithAlpha(150), 6);
        c.DrawRoundRect(28, 28, Width - 56, Height - 56, 30, 30, frame);
    }

    private static void Figures(SKCanvas c, Still still)
    {
        const float scale = 1.55f;
        c.Save();
        c.Translate(-190, 430);
        c.RotateDegrees(5, 360, 1440);
        c.Scale(scale * 0.93f);
        CharacterPainter.Paint(c, Cast.Heroine, still.HeroineFace);
        c.Restore();
        c.Save();
        c.Translate(330, 250);
        c.RotateDegrees(-6, 360, 1440);
        c.Scale(scale);
        CharacterPainter.Paint(c, still.Partner, still.PartnerFace);
        c.Restore();
    }

    public static void Heart(SKCanvas c, float x, float y, float size, SKPaint paint)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(x, y + size * 0.35f);
        path.CubicTo(x - size * 1.1f, y - size * 0.4f, x - size * 0.4f, y - size * 1.05f, x, y - size * 0.45f);
        path.CubicTo(x + size * 0.4f, y - size * 1.05f, x + size * 1.1f, y - size * 0.4f, x, y + size * 0.35f);
        path.Close();
        c.DrawPath(path, paint);
    }

    private static void Hearts(SKCanvas c, Random r, SKColor theme)
    {
        for (var i = 0; i < 14; i++)
        {
            using var paint = Fill(Mix(theme, C("#FF8FA8"), 0.8f).WithAlpha((byte)(120 + r.Next(100))), 2);
            Heart(c, r.Next(60, Width - 60), r.Next(120, 900), 24 + r.Next(30), paint);
        }
    }

    private static void Bokeh(SKCanvas c, Random r, SKColor theme)
    {
        for (var i = 0; i < 26; i++)
            Glow(c, r.Next(Width), r.Next(Height), 30 + r.Next(60), Mix(theme, SKColors.White, 0.6f).WithAlpha((byte)(40 + r.Next(60))));
        using var spark = Fill(SKColors.White.WithAlpha(220));
        for (var i = 0; i < 18; i++)
        {
            var x = r.Next(Width);
            var y = r.Next(Height / 2);
            var s = 6 + r.Next(10);
            using var star = new SKPathBuilder();
            star.MoveTo(x, y - s * 2);
            star.QuadTo(x, y, x + s * 2, y);
            star.QuadTo(x, y, x, y + s * 2);
            star.QuadTo(x, y, x - s * 2, y);
            star.QuadTo(x, y, x, y - s * 2);
            c.DrawPath(star, spark);
        }
    }

    private static void Fireworks(SKCanvas c, Random r, SKColor theme)
    {
        var colours = new[] { theme, C("#FFD98A"), C("#FF9CB0") };
        for (var k = 0; k < 3; k++)
        {
            var x = 200 + k * 330 + r.Next(60);
            var y = 240 + r.Next(260);
            var colour = Lighten(colours[k], 0.3f);
            Glow(c, x, y, 260, colour.WithAlpha(60));
            using var ray = Stroke(colour.WithAlpha(220), 5);
            for (var i = 0; i < 28; i++)
            {
                var a = i * MathF.Tau / 28;
                c.DrawLine(x + MathF.Cos(a) * 40, y + MathF.Sin(a) * 40, x + MathF.Cos(a) * 170, y + MathF.Sin(a) * 170, ray);
            }
        }
    }

    private static void Violin(SKCanvas c)
    {
        c.Save();
        c.RotateDegrees(-35, 820, 1300);
        using var body = new SKPathBuilder();
        body.AddOval(new SKRect(730, 1240, 910, 1400));
        body.AddOval(new SKRect(750, 1120, 890, 1250));
        using var wood = Fill(C("#B4683C"));
        c.DrawPath(body, wood);
        using var edge = Stroke(C("#6A3A22"), 5);
        c.DrawPath(body, edge);
        using var neck = Fill(C("#3A2A26"));
        c.DrawRect(808, 900, 24, 240, neck);
        using var strings = Stroke(C("#F2E6C8"), 2);
        c.DrawLine(814, 920, 814, 1360, strings);
        c.DrawLine(826, 920, 826, 1360, strings);
        c.Restore();
        using var note = Fill(SKColors.White.WithAlpha(200));
        using var stem = Stroke(SKColors.White.WithAlpha(200), 5);
        foreach (var (x, y) in new[] { (140f, 380f), (930f, 300f), (240f, 620f) })
        {
            c.DrawOval(x, y, 16, 12, note);
            c.DrawLine(x + 14, y, x + 14, y - 60, stem);
        }
    }

    private static void Umbrella(SKCanvas c, SKColor theme)
    {
        using var canopy = new SKPathBuilder();
        canopy.MoveTo(100, 520);
        canopy.QuadTo(540, 60, 980, 520);
        canopy.QuadTo(870, 470, 760, 520);
        canopy.QuadTo(650, 470, 540, 520);
        canopy.QuadTo(430, 470, 320, 520);
        canopy.QuadTo(210, 470, 100, 520);
        canopy.Close();
        using var cloth = Fill(Lighten(theme, 0.25f).WithAlpha(235));
        c.DrawPath(canopy, cloth);
        using var rib = Stroke(Darken(theme, 0.3f), 5);
        c.DrawPath(canopy, rib);
        using var shaft = Stroke(C("#4A4048"), 10);
        c.DrawLine(540, 280, 560, 1100, shaft);
    }

    private static void Petals(SKCanvas c, Random r)
    {
        using var petal = Fill(C("#F8C8D4").WithAlpha(220));
        for (var i = 0; i < 60; i++)
        {
            c.Save();
            c.RotateDegrees(r.Next(360), r.Next(Width), r.Next(Height));
            c.DrawOval(r.Next(Width), r.Next(Height), 14, 8, petal);
            c.Restore();
        }
    }

    private static void Easel(SKCanvas c, Random r, SKColor theme)
    {
        using var leg = Stroke(C("#8A6552"), 16);
        c.DrawLine(90, 1900, 190, 1150, leg);
        c.DrawLine(330, 1900, 230, 1150, leg);
        using var board = Fill(C("#FBF8F2"));
        c.DrawRect(60, 1180, 320, 400, board);
        Vertical(c, new SKRect(76, 1196, 364, 1564), [C("#8EC5E8"), Lighten(theme, 0.4f), C("#FFD9A0")]);
        using var cloud = Fill(SKColors.White.WithAlpha(200), 6);
        for (var i = 0; i < 4; i++)
            c.DrawOval(110 + r.Next(200), 1260 + r.Next(200), 40, 16, cloud);
        using var edge = Stroke(C("#8A6552"), 6);
        c.DrawRect(60, 1180, 320, 400, edge);
    }
}
