using SkiaSharp;
using static Srn.Tool.Generate.Pictures.Brush;

namespace Srn.Tool.Generate.Pictures;

/// <summary>House adverts for the studio's own imaginary games: full-screen (1080 x 1920) and banner (1080 x 180).</summary>
internal static class AdvertPainter
{
    public const int Width = 1080, Height = 1920, BannerHeight = 180;

    public sealed record Advert(string Name, string Title, string Tagline, string Place, SKColor Colour, Icon.Kind Mark, string Action = "Play free");

    public static readonly Advert[] All =
    [
        new("tidepool_tales", "Tidepool Tales", "Match shells, free the little crabs!", "seaside", C("#4F98B8"), Icon.Kind.Wave),
        new("lantern_bakery", "Lantern Bakery", "Bake bread for a town of night owls", "street_night", C("#F2A65A"), Icon.Kind.Star),
        new("starlit_garden", "Starlit Garden", "Grow flowers that bloom only at night", "garden", C("#8A6AA0"), Icon.Kind.Leaf),
        new("sorane_soundbook", "Sorane Sound Book", "The café's music, for your quiet hours", "cafe", C("#E58FA8"), Icon.Kind.Note, "Listen now"),
    ];

    public static void Paint(SKCanvas c, TextPainter text, Advert ad)
    {
        BackgroundPainter.Paint(ad.Place, c);
        using (var wash = Fill(ad.Colour.WithAlpha(70)))
            c.DrawRect(0, 0, Width, Height, wash);
        Panel.Draw(c, new SKRect(90, 260, 990, 760), SKColors.White.WithAlpha(230), 60, ad.Colour, 8, 235);
        using var title = Fill(Darken(ad.Colour, 0.35f));
        text.DrawCentred(c, Lang.EN, ad.Title, 540, 470, 110, 820, title, SKColors.White);
        using var ink = Fill(C("#5A4656"));
        text.DrawCentred(c, Lang.EN, ad.Tagline, 540, 600, 48, 800, ink);
        Glow(c, 540, 1060, 330, SKColors.White.WithAlpha(120));
        using (var badge = Fill(ad.Colour))
            c.DrawCircle(540, 1060, 190, badge);
        using (var ring = Stroke(SKColors.White, 14))
            c.DrawCircle(540, 1060, 190, ring);
        Icon.Draw(c, ad.Mark, new SKRect(400, 920, 680, 1200), SKColors.White);
        Panel.Draw(c, new SKRect(240, 1500, 840, 1660), ad.Colour, 70, SKColors.White, 6);
        using var white = Fill(SKColors.White);
        text.DrawCentred(c, Lang.EN, ad.Action, 540, 1604, 72, 520, white);
        using var small = Fill(SKColors.White.WithAlpha(220));
        text.DrawCentred(c, Lang.EN, "From the Sorane studio", 540, 1780, 36, 800, small);
    }

    public static void PaintBanner(SKCanvas c, TextPainter text, Advert ad)
    {
        Vertical(c, new SKRect(0, 0, Width, BannerHeight), [Lighten(ad.Colour, 0.35f), ad.Colour]);
        Icon.Draw(c, ad.Mark, new SKRect(30, 30, 150, 150), SKColors.White);
        using var white = Fill(SKColors.White);
        text.DrawCentred(c, Lang.EN, ad.Title, 540, 100, 64, 640, white, Darken(ad.Colour, 0.3f));
        using var small = Fill(SKColors.White.WithAlpha(230));
        text.DrawCentred(c, Lang.EN, ad.Tagline, 540, 152, 30, 640, small);
        Panel.Draw(c, new SKRect(880, 50, 1050, 130), SKColors.White, 36, ad.Colour, 3);
        using var ink = Fill(Darken(ad.Colour, 0.3f));
        text.DrawCentred(c, Lang.EN, ad.Action.Split(' ')[0], 965, 104, 36, 140, ink);
    }
}
