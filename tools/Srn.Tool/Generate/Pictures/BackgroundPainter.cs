using SkiaSharp;
using static Srn.Tool.Generate.Pictures.Brush;

namespace Srn.Tool.Generate.Pictures;

/// <summary>The 22 places of the town, painted from layered shapes in one soft palette (1080 x 1920).</summary>
internal static class BackgroundPainter
{
    public const int Width = 1080, Height = 1920;

    public enum Light { Day, Sunset, Night, Overcast }

    private static readonly Dictionary<string, Action<SKCanvas, Random>> Scenes = new()
    {
        ["cafe"] = (c, r) => Cafe(c, r, night: false),
        ["cafe_night"] = (c, r) => Cafe(c, r, night: true),
        ["seaside"] = (c, r) => Seaside(c, r, Light.Day),
        ["seaside_sunset"] = (c, r) => Seaside(c, r, Light.Sunset),
        ["harbor"] = Harbor,
        ["town"] = (c, r) => Town(c, r, Light.Day),
        ["street_night"] = (c, r) => Town(c, r, Light.Night),
        ["station"] = Station,
        ["school"] = School,
        ["library"] = Library,
        ["park"] = Park,
        ["hill"] = Hill,
        ["shrine"] = Shrine,
        ["festival"] = Festival,
        ["garden"] = Garden,
        ["clinic"] = Clinic,
        ["room"] = Room,
        ["rooftop"] = Rooftop,
        ["rain"] = RainStreet,
        ["sky"] = (c, r) => { Sky(c, r, Light.Day, Height); Clouds(c, Width, 300, 1500, 9, SKColors.White.WithAlpha(200), r); },
        ["black"] = (c, _) => c.Clear(C("#0B0A10")),
        ["white"] = (c, _) => c.Clear(C("#FBF8F4")),
    };

    public static IEnumerable<string> Names => Scenes.Keys;

    public static void Paint(string name, SKCanvas canvas)
    {
        var random = new Random(Picture.Seed(name));
        Scenes[name](canvas, random);
        if (name is not ("black" or "white"))
            Wash(canvas, random);
    }

    /// <summary>Broad, faint strokes of light and shade over the scene, for the look of paint on paper.</summary>
    private static void Wash(SKCanvas c, Random r)
    {
        for (var i = 0; i < 26; i++)
        {
            var light = i % 2 == 0;
            using var stroke = Fill((light ? SKColors.White : C("#3A2840")).WithAlpha((byte)(light ? 16 : 10)), 40);
            c.Save();
            c.RotateDegrees(-20 + r.Next(40), r.Next(Width), r.Next(Height));
            c.DrawOval(r.Next(Width), r.Next(Height), 160 + r.Next(260), 40 + r.Next(60), stroke);
            c.Restore();
        }
    }

    public static void Sky(SKCanvas c, Random r, Light light, float horizon)
    {
        var rect = new SKRect(0, 0, Width, horizon + 40);
        switch (light)
        {
            case Light.Day:
                Vertical(c, rect, [C("#7FB8E6"), C("#B5D8EF"), C("#F7E6D6")], [0, 0.55f, 1]);
                Glow(c, Width * 0.78f, horizon * 0.22f, 300, C("#FFF6D8").WithAlpha(150));
                break;
            case Light.Sunset:
                Vertical(c, rect, [C("#5B4E8C"), C("#C77D9A"), C("#F6A77C"), C("#FFD9A0")], [0, 0.4f, 0.75f, 1]);
                Glow(c, Width * 0.5f, horizon - 40, 420, C("#FFE2A8").WithAlpha(200));
                using (var sun = Fill(C("#FFF1C8"), 6))
                    c.DrawCircle(Width * 0.5f, horizon - 30, 70, sun);
                break;
            case Light.Night:
                Vertical(c, rect, [C("#141A36"), C("#2C3466"), C("#5D5487")], [0, 0.6f, 1]);
                Stars(c, Width, horizon, 220, r);
                Glow(c, Width * 0.22f, horizon * 0.16f, 180, C("#FFF3D0").WithAlpha(70));
                using (var moon = Fill(C("#FFF6DE"), 2))
                    c.DrawCircle(Width * 0.22f, horizon * 0.16f, 46, moon);
                break;
            case Light.Overcast:
                Vertical(c, rect, [C("#7D8597"), C("#A8AFBE"), C("#C9CDD6")], [0, 0.6f, 1]);
                Clouds(c, Width, 80, horizon * 0.7f, 10, C("#8D94A6").WithAlpha(170), r);
                break;
        }
    }

    private static (SKColor far, SKColor near, SKColor spark) SeaColours(Light light) => light switch
    {
        Light.Sunset => (C("#E3A08C"), C("#7C6A9C"), C("#FFE9B8")),
        Light.Night => (C("#3B4377"), C("#1A2048"), C("#C9CCF2")),
        Light.Overcast => (C("#8C98A8"), C("#5F6E80"), C("#D6DCE4")),
        _ => (C("#8CCAD8"), C("#4F98B8"), C("#FFFFFF")),
    };

    private static void SeaBand(SKCanvas c, Random r, Light light, float top, float bottom)
    {
        var (far, near, spark) = SeaColours(light);
        Sea(c, Width, top, bottom, far, near, spark, r);
        if (light == Light.Sunset)
        {
            using var path = Fill(C("#FFE2A8").WithAlpha(110), 12);
            c.DrawRect(Width * 0.5f - 60, top, 120, (bottom - top) * 0.7f, path);
        }
    }

    private static void Seaside(SKCanvas c, Random r, Light light)
    {
        const float horizon = 1020;
        Sky(c, r, light, horizon);
        Clouds(c, Width, 250, 700, 5, (light == Light.Sunset ? C("#FFD2B8") : SKColors.White).WithAlpha(170), r);
        Hills(c, Width, horizon + 10, horizon - 30, 60, light == Light.Sunset ? C("#8A6A8E") : C("#8FB3A8"), r, 4);
        SeaBand(c, r, light, horizon, 1500);
        var sand = light == Light.Sunset ? C("#E8B99A") : C("#F1DEC0");
        using (var beach = new SKPathBuilder())
        {
            beach.MoveTo(0, 1470);
            beach.CubicTo(300, 1440, 700, 1520, Width, 1480);
            beach.LineTo(Width, Height);
            beach.LineTo(0, Height);
            beach.Close();
            Vertical(c, beach, new SKRect(0, 1440, Width, Height), [sand, Darken(sand, 0.15f)]);
            using var foam = Stroke(SKColors.White.WithAlpha(200), 10, 3);
            c.DrawPath(beach, foam);
        }
        using var gull = Stroke(light == Light.Sunset ? C("#5A4460") : C("#4C5B70"), 5);
        for (var i = 0; i < 4; i++)
        {
            var x = 180 + i * 170 + r.Next(60);
            var y = 420 + r.Next(200);
            c.DrawLine(x - 26, y - 10, x, y, gull);
            c.DrawLine(x, y, x + 26, y - 10, gull);
        }
        using var shell = Fill(C("#F6CFC4"));
        c.DrawOval(760, 1760, 26, 16, shell);
        Vignette(c, Width, Height, 0.3f);
    }

    private static void Harbor(SKCanvas c, Random r)
    {
        const float horizon = 1000;
        Sky(c, r, Light.Day, horizon);
        Clouds(c, Width, 200, 650, 5, SKColors.White.WithAlpha(180), r);
        Hills(c, Width, horizon + 20, horizon - 60, 80, C("#86AC9C"), r, 3);
        SeaBand(c, r, Light.Day, horizon, Height);
        // lighthouse on the breakwater
        using (var wall = Fill(C("#C9C4BE")))
            c.DrawRect(0, 1110, 620, 60, wall);
        using (var tower = Fill(SKColors.White))
            c.DrawRect(520, 860, 70, 250, tower);
        using (var stripe = Fill(C("#D9666A")))
        {
            c.DrawRect(520, 920, 70, 40, stripe);
            c.DrawRect(520, 1010, 70, 40, stripe);
            c.DrawRect(510, 830, 90, 36, stripe);
        }
        for (var i = 0; i < 3; i++)
            Boat(c, 120 + i * 330, 1380 + i * 130, 1 + i * 0.25f, i == 1 ? C("#E5EEF2") : C("#F3E3C6"), i == 2 ? C("#3F6F9A") : C("#C8564F"));
        // pier in front
        Vertical(c, new SKRect(0, 1760, Width, Height), [C("#9B7B63"), C("#7C604E")]);
        using var plank = Stroke(C("#6A5041"), 4);
        for (var x = 0; x < Width; x += 120)
            c.DrawLine(x, 1760, x - 40, Height, plank);
        using var bollard = Fill(C("#4F4A58"));
        c.DrawRoundRect(860, 1700, 70, 90, 18, 18, bollard);
        using var rope = Stroke(C("#E3D3B0"), 8);
        c.DrawArc(new SKRect(700, 1600, 900, 1760), 20, 120, false, rope);
        Vignette(c, Width, Height, 0.25f);
    }

    private static void Boat(SKCanvas c, float x, float y, float scale, SKColor hull, SKColor trim)
    {
        using var hullPath = new SKPathBuilder();
        hullPath.MoveTo(x, y);
        hullPath.LineTo(x + 260 * scale, y);
        hullPath.LineTo(x + 220 * scale, y + 60 * scale);
        hullPath.LineTo(x + 30 * scale, y + 60 * scale);
        hullPath.Close();
        using var hullPaint = Fill(hull);
        c.DrawPath(hullPath, hullPaint);
        using var trimPaint = Fill(trim);
        c.DrawRect(x + 10 * scale, y + 6 * scale, 240 * scale, 12 * scale, trimPaint);
        using var cabin = Fill(C("#F7F3EC"));
        c.DrawRect(x + 70 * scale, y - 70 * scale, 90 * scale, 70 * scale, cabin);
        using var glass = Fill(C("#8CB8D0"));
        c.DrawRect(x + 85 * scale, y - 58 * scale, 60 * scale, 26 * scale, glass);
        using var mast = Stroke(C("#5C5866"), 5 * scale);
        c.DrawLine(x + 190 * scale, y, x + 190 * scale, y - 150 * scale, mast);
        using var water = Fill(SKColors.White.WithAlpha(110), 6);
        c.DrawOval(x + 130 * scale, y + 66 * scale, 150 * scale, 10 * scale, water);
    }

    private static readonly (string wall, string roof)[] HouseColours =
    [
        ("#F3E6D3", "#C8765E"), ("#F0C9C0", "#6D7C99"), ("#CFE3EA", "#5E9A9A"), ("#F6EBC8", "#B0665A"), ("#E4D9EE", "#5F6F8E"),
    ];

    private static void Town(SKCanvas c, Random r, Light light)
    {
        var night = light == Light.Night;
        const float horizon = 900;
        Sky(c, r, light, horizon);
        if (!night)
            Clouds(c, Width, 180, 600, 6, SKColors.White.WithAlpha(190), r);
        SeaBand(c, r, light, horizon, 1000);
        Hills(c, Width, 1200, 960, 70, night ? C("#2E3659") : C("#9CC59A"), r, 3);
        for (var row = 0; row < 3; row++)
        {
            var ground = 1080 + row * 230;
            for (var i = -1; i < 5; i++)
            {
                var (wall, roof) = HouseColours[(i + row * 2 + 5) % HouseColours.Length];
                var w = 190 + r.Next(60) + row * 30;
                House(c, i * 250 + row * 90 + r.Next(30), ground, w, 170 + r.Next(100) + row * 40, C(wall), C(roof), night);
            }
        }
        // the street
        var road = night ? C("#3C3A55") : C("#CDBFAF");
        using (var street = new SKPathBuilder())
        {
            street.MoveTo(420, 1560);
            street.LineTo(660, 1560);
            street.LineTo(1000, Height);
            street.LineTo(80, Height);
            street.Close();
            Vertical(c, new SKRect(0, 1540, Width, Height), [Darken(road, 0.1f), road]);
            using var pavement = Fill(night ? C("#4C4963") : C("#E2D6C6"));
            c.DrawRect(0, 1560, Width, 12, pavement);
            using var streetPaint = Fill(road);
            c.DrawPath(street, streetPaint);
        }
        for (var i = 0; i < 3; i++)
        {
            var x = 140 + i * 400;
            using var pole = Stroke(night ? C("#26243A") : C("#6E6A78"), 10);
            c.DrawLine(x, 1900, x, 1380, pole);
            if (night)
            {
                Glow(c, x, 1370, 220, C("#FFD27A").WithAlpha(120));
                Glow(c, x, 1880, 160, C("#FFD27A").WithAlpha(50));
            }
            using var lamp = Fill(night ? C("#FFE9B0") : C("#F2EEE6"));
            c.DrawCircle(x, 1370, 24, lamp);
        }
        if (!night)
        {
            using var wire = Stroke(C("#5A5868").WithAlpha(150), 3);
            c.DrawLine(0, 1240, Width, 1180, wire);
        }
        Vignette(c, Width, Height, night ? 0.45f : 0.22f);
    }

    private static void Station(SKCanvas c, Random r)
    {
        Sky(c, r, Light.Day, 1000);
        Clouds(c, Width, 200, 600, 5, SKColors.White.WithAlpha(180), r);
        Hills(c, Width, 1200, 980, 90, C("#8DB89A"), r, 3);
        Hills(c, Width, 1250, 1080, 50, C("#79A88A"), r);
        // rails
        Vertical(c, new SKRect(0, 1180, Width, 1400), [C("#A39C94"), C("#8A847E")]);
        using var rail = Stroke(C("#5B5660"), 8);
        c.DrawLine(0, 1250, Width, 1250, rail);
        c.DrawLine(0, 1330, Width, 1330, rail);
        using var sleeper = Stroke(C("#6E5C4E"), 12);
        for (var x = 10; x < Width; x += 60)
            c.DrawLine(x, 1240, x - 10, 1345, sleeper);
        // platform and canopy
        Vertical(c, new SKRect(0, 1400, Width, Height), [C("#E6DCCF"), C("#CFC2B2")]);
        using var edge = Fill(C("#F2D36B"));
        c.DrawRect(0, 1400, Width, 22, edge);
        using var post = Fill(C("#7A8AA0"));
        c.DrawRect(180, 600, 26, 820, post);
        c.DrawRect(880, 600, 26, 820, post);
        using var roof = Fill(C("#5E7290"));
        c.DrawRect(60, 560, 960, 60, roof);
        using var sign = Fill(SKColors.White);
        c.DrawRoundRect(340, 700, 400, 110, 14, 14, sign);
        using var signBand = Fill(C("#5E9A9A"));
        c.DrawRect(340, 780, 400, 30, signBand);
        using var bench = Fill(C("#B07A5A"));
        c.DrawRoundRect(640, 1560, 300, 40, 8, 8, bench);
        c.DrawRect(660, 1600, 20, 80, bench);
        c.DrawRect(900, 1600, 20, 80, bench);
        using var clock = Fill(C("#F7F3EC"));
        c.DrawCircle(540, 520, 50, clock);
        using var hand = Stroke(C("#3D3A48"), 6);
        c.DrawLine(540, 520, 540, 486, hand);
        c.DrawLine(540, 520, 566, 530, hand);
        Vignette(c, Width, Height, 0.25f);
    }

    private static void School(SKCanvas c, Random r)
    {
        Sky(c, r, Light.Day, 1100);
        Clouds(c, Width, 150, 500, 5, SKColors.White.WithAlpha(190), r);
        using var building = Fill(C("#F2EDE4"));
        c.DrawRect(60, 600, 960, 720, building);
        using var tower = Fill(C("#E8E1D6"));
        c.DrawRect(420, 450, 240, 200, tower);
        using var clock = Fill(C("#5E7290"));
        c.DrawCircle(540, 540, 60, clock);
        using var face = Fill(SKColors.White);
        c.DrawCircle(540, 540, 48, face);
        using var window = Fill(C("#A9CDE0"));
        for (var row = 0; row < 4; row++)
        for (var col = 0; col < 7; col++)
            c.DrawRect(100 + col * 130, 680 + row * 150, 90, 90, window);
        Vertical(c, new SKRect(0, 1320, Width, Height), [C("#D9C6A8"), C("#C6B190")]);
        for (var i = 0; i < 4; i++)
            CherryTree(c, 80 + i * 320 + r.Next(60), 1500 + r.Next(160), 260 + r.Next(80), r);
        using var petal = Fill(C("#F6C6D2"));
        for (var i = 0; i < 120; i++)
            c.DrawOval(r.Next(Width), 900 + r.Next(1000), 7, 4, petal);
        Vignette(c, Width, Height, 0.22f);
    }

    private static void CherryTree(SKCanvas c, float x, float ground, float size, Random r)
    {
        using var trunk = Stroke(C("#6E4E44"), size * 0.09f);
        c.DrawLine(x, ground, x + size * 0.05f, ground - size * 0.9f, trunk);
        using var bloom = Fill(C("#F4C2CF"), 4);
        using var light = Fill(C("#FBE2E8"), 4);
        for (var i = 0; i < 9; i++)
        {
            var cx = x + (r.NextSingle() - 0.5f) * size * 1.1f;
            var cy = ground - size * (0.9f + r.NextSingle() * 0.5f);
            c.DrawCircle(cx, cy, size * 0.26f, bloom);
            c.DrawCircle(cx - 10, cy - 14, size * 0.13f, light);
        }
    }

    private static void Interior(SKCanvas c, SKColor wallTop, SKColor wallBottom, SKColor floor, float floorY)
    {
        Vertical(c, new SKRect(0, 0, Width, floorY), [wallTop, wallBottom]);
        Vertical(c, new SKRect(0, floorY, Width, Height), [floor, Darken(floor, 0.2f)]);
        using var plank = Stroke(Darken(floor, 0.25f).WithAlpha(120), 3);
        for (var x = -400; x < Width + 400; x += 110)
            c.DrawLine(Width / 2f + (x - Width / 2f) * 0.35f, floorY, x, Height, plank);
        using var skirting = Fill(Darken(wallBottom, 0.25f));
        c.DrawRect(0, floorY - 18, Width, 18, skirting);
    }

    private static void WindowView(SKCanvas c, Random r, SKRect frame, Light light)
    {
        c.Save();
        c.ClipRect(frame);
        c.Translate(frame.Left, frame.Top);
        c.Scale(frame.Width / Width, frame.Height / 1300f);
        Sky(c, r, light, 900);
        SeaBand(c, r, light, 900, 1300);
        c.Restore();
        using var wood = Stroke(C("#8A6552"), 22);
        c.DrawRect(frame, wood);
        c.DrawLine(frame.MidX, frame.Top, frame.MidX, frame.Bottom, wood);
        c.DrawLine(frame.Left, frame.MidY, frame.Right, frame.MidY, wood);
    }

    private static void Cafe(SKCanvas c, Random r, bool night)
    {
        Interior(c, night ? C("#6B5A60") : C("#F4E6D2"), night ? C("#4E4250") : C("#E8D2B8"), night ? C("#6B4E40") : C("#B88A68"), 1450);
        WindowView(c, r, new SKRect(140, 260, 940, 980), night ? Light.Night : Light.Day);
        // hanging lamps
        for (var i = 0; i < 3; i++)
        {
            var x = 220 + i * 320;
            using var cord = Stroke(C("#3E3440"), 4);
            c.DrawLine(x, 0, x, 150, cord);
            if (night)
                Glow(c, x, 190, 300, C("#FFC870").WithAlpha(110));
            using var shade = Fill(C("#E7B36A"));
            using var path = new SKPathBuilder();
            path.MoveTo(x - 60, 200);
            path.LineTo(x - 24, 150);
            path.LineTo(x + 24, 150);
            path.LineTo(x + 60, 200);
            path.Close();
            c.DrawPath(path, shade);
            using var bulb = Fill(C("#FFF2C8"));
            c.DrawCircle(x, 206, 14, bulb);
        }
        // counter with cups and a plant
        using var counter = Fill(night ? C("#5A3E34") : C("#9A6B52"));
        c.DrawRect(0, 1250, Width, 240, counter);
        using var top = Fill(night ? C("#7E5A48") : C("#C79A78"));
        c.DrawRect(0, 1230, Width, 34, top);
        for (var i = 0; i < 4; i++)
        {
            var x = 160 + i * 150;
            using var cup = Fill(SKColors.White);
            c.DrawRoundRect(x, 1160, 70, 70, 10, 10, cup);
            using var handle = Stroke(SKColors.White, 9);
            c.DrawArc(new SKRect(x + 56, 1176, x + 92, 1212), -90, 180, false, handle);
            using var steam = Stroke(SKColors.White.WithAlpha(90), 5, 3);
            c.DrawLine(x + 30, 1140, x + 38, 1090, steam);
        }
        using var pot = Fill(C("#D0805E"));
        c.DrawRect(820, 1140, 100, 90, pot);
        Tree(c, 870, 1150, 150, night ? C("#4E7060") : C("#78A67E"), r);
        // chalkboard menu
        using var board = Fill(C("#3F4A48"));
        c.DrawRoundRect(60, 1540, 300, 300, 10, 10, board);
        using var chalk = Stroke(SKColors.White.WithAlpha(170), 4);
        for (var i = 0; i < 4; i++)
            c.DrawLine(100, 1600 + i * 55, 240 + (i % 2) * 60, 1600 + i * 55, chalk);
        if (night)
            Glow(c, 540, 1300, 700, C("#FFB860").WithAlpha(40));
        Vignette(c, Width, Height, night ? 0.5f : 0.25f);
    }

    private static void Library(SKCanvas c, Random r)
    {
        Interior(c, C("#E9DCC8"), C("#D8C4A8"), C("#9A7258"), 1500);
        WindowView(c, r, new SKRect(380, 180, 700, 620), Light.Day);
        Glow(c, 540, 700, 500, C("#FFF1C8").WithAlpha(70));
        var spines = new[] { "#B5564F", "#5E7290", "#5E9A9A", "#D4A24E", "#8A6AA0", "#6F9E6A", "#C77D9A" };
        foreach (var (left, right) in new[] { (30f, 340f), (740f, 1050f) })
        {
            using var shelf = Fill(C("#7A5440"));
            c.DrawRect(left, 120, right - left, 1380, shelf);
            for (var row = 0; row < 6; row++)
            {
                var bottom = 330 + row * 220;
                for (var x = left + 20; x < right - 30;)
                {
                    var w = 22 + r.Next(22);
                    var h = 130 + r.Next(50);
                    using var book = Fill(C(spines[r.Next(spines.Length)]));
                    c.DrawRect(x, bottom - h, w, h, book);
                    x += w + 3;
                }
                using var board = Fill(C("#5E3E30"));
                c.DrawRect(left, bottom, right - left, 18, board);
            }
        }
        using var table = Fill(C("#B07A5A"));
        c.DrawRect(200, 1560, 680, 40, table);
        c.DrawRect(240, 1600, 30, 260, table);
        c.DrawRect(810, 1600, 30, 260, table);
        using var open = Fill(C("#FBF6EC"));
        c.DrawRect(420, 1530, 220, 30, open);
        Vignette(c, Width, Height, 0.3f);
    }

    private static void Park(SKCanvas c, Random r)
    {
        Sky(c, r, Light.Day, 1000);
        Clouds(c, Width, 200, 700, 6, SKColors.White.WithAlpha(200), r);
        Hills(c, Width, 1200, 1000, 60, C("#A8CBA0"), r, 3);
        Vertical(c, new SKRect(0, 1100, Width, Height), [C("#9CC78E"), C("#7DB072")]);
        using (var path = new SKPathBuilder())
        {
            path.MoveTo(480, 1100);
            path.CubicTo(380, 1400, 760, 1600, 600, Height);
            path.LineTo(1000, Height);
            path.CubicTo(1060, 1600, 640, 1400, 560, 1100);
            path.Close();
            using var sand = Fill(C("#EAD9B8"));
            c.DrawPath(path, sand);
        }
        for (var i = 0; i < 5; i++)
            Tree(c, 80 + i * 240 + r.Next(50), 1160 + r.Next(50), 230 + r.Next(70), C("#6F9E6A"), r);
        using var pond = Fill(C("#8CCAD8"));
        c.DrawOval(230, 1500, 180, 60, pond);
        using var bench = Fill(C("#B07A5A"));
        c.DrawRoundRect(640, 1440, 280, 34, 8, 8, bench);
        c.DrawRoundRect(640, 1380, 280, 26, 8, 8, bench);
        c.DrawRect(660, 1474, 18, 70, bench);
        c.DrawRect(880, 1474, 18, 70, bench);
        using var flower = Fill(C("#F6C6D2"));
        using var yellow = Fill(C("#F6E08A"));
        for (var i = 0; i < 60; i++)
            c.DrawCircle(r.Next(Width), 1600 + r.Next(300), 7, i % 2 == 0 ? flower : yellow);
        Vignette(c, Width, Height, 0.22f);
    }

    private static void Hill(SKCanvas c, Random r)
    {
        Sky(c, r, Light.Day, 1100);
        Clouds(c, Width, 150, 800, 7, SKColors.White.WithAlpha(200), r);
        SeaBand(c, r, Light.Day, 1100, 1480);
        Hills(c, Width, 1500, 1285, 18, C("#A8CBA0"), r, 2);
        for (var i = 0; i < 9; i++)
        {
            var (wall, roof) = HouseColours[i % HouseColours.Length];
            House(c, 60 + i * 110, 1290, 70, 50, C(wall), C(roof), false);
        }
        using (var slope = new SKPathBuilder())
        {
            slope.MoveTo(0, 1420);
            slope.CubicTo(300, 1330, 700, 1380, Width, 1300);
            slope.LineTo(Width, Height);
            slope.LineTo(0, Height);
            slope.Close();
            using var grass = Fill(C("#8DBE84"));
            c.DrawPath(slope, grass);
        }
        Tree(c, 820, 1420, 330, C("#6B9B68"), r);
        using var blade = Stroke(C("#6E9E66"), 4);
        for (var i = 0; i < 140; i++)
        {
            var x = r.Next(Width);
            var y = 1500 + r.Next(420);
            c.DrawLine(x, y, x + r.Next(-8, 9), y - 20 - r.Next(20), blade);
        }
        Vignette(c, Width, Height, 0.2f);
    }

    private static void Shrine(SKCanvas c, Random r)
    {
        Sky(c, r, Light.Day, 1000);
        Clouds(c, Width, 150, 500, 4, SKColors.White.WithAlpha(190), r);
        for (var i = 0; i < 6; i++)
            Tree(c, (i < 3 ? 60 : 760) + (i % 3) * 110, 1200, 360 + r.Next(80), C("#5F8F6A"), r);
        Vertical(c, new SKRect(0, 1150, Width, Height), [C("#CBBFAE"), C("#B3A692")]);
        using var step = Fill(C("#D9D0C2"));
        using var stepEdge = Fill(C("#A79C8C"));
        for (var i = 0; i < 6; i++)
        {
            var y = 1400 + i * 85;
            var half = 170 + i * 45;
            c.DrawRect(540 - half, y, half * 2, 60, step);
            c.DrawRect(540 - half, y + 60, half * 2, 14, stepEdge);
        }
        using var torii = Fill(C("#D2564A"));
        c.DrawRect(300, 640, 52, 760, torii);
        c.DrawRect(728, 640, 52, 760, torii);
        c.DrawRect(250, 730, 580, 40, torii);
        using var beam = new SKPathBuilder();
        beam.MoveTo(200, 620);
        beam.QuadTo(540, 660, 880, 620);
        beam.LineTo(860, 580);
        beam.QuadTo(540, 610, 220, 580);
        beam.Close();
        using var black = Fill(C("#3A3040"));
        c.DrawPath(beam, black);
        using var plaque = Fill(C("#3A3040"));
        c.DrawRect(510, 700, 60, 100, plaque);
        foreach (var x in new[] { 150f, 930f })
        {
            using var stone = Fill(C("#A8A29A"));
            c.DrawRect(x - 24, 1240, 48, 160, stone);
            c.DrawRect(x - 60, 1180, 120, 60, stone);
            c.DrawRect(x - 70, 1150, 140, 30, stone);
            using var light = Fill(C("#FFE4A8"));
            c.DrawRect(x - 30, 1192, 60, 36, light);
        }
        Vignette(c, Width, Height, 0.25f);
    }

    private static void Festival(SKCanvas c, Random r)
    {
        const float horizon = 1100;
        Sky(c, r, Light.Night, horizon);
        SeaBand(c, r, Light.Night, horizon, Height);
        // lanterns floating on the sea, smaller towards the horizon
        var colours = new[] { C("#FFB870"), C("#FF9C8A"), C("#FFD98A") };
        for (var i = 0; i < 34; i++)
        {
            var depth = r.NextSingle();
            var y = horizon + 30 + depth * depth * 760;
            Lantern(c, r.Next(Width), y, 8 + depth * 36, colours[i % colours.Length], true);
        }
        // strings of lanterns above
        for (var line = 0; line < 2; line++)
        {
            var y0 = 260 + line * 260;
            using var cord = Stroke(C("#1E1A30"), 4);
            using var path = new SKPathBuilder();
            path.MoveTo(-20, y0);
            path.QuadTo(540, y0 + 160, Width + 20, y0);
            c.DrawPath(path, cord);
            for (var i = 0; i < 8; i++)
            {
                var t = (i + 0.5f) / 8;
                var x = -20 + t * (Width + 40);
                var y = (1 - t) * (1 - t) * y0 + 2 * t * (1 - t) * (y0 + 160) + t * t * y0;
                Lantern(c, x, y + 44, 34, i % 2 == 0 ? C("#F27B6A") : C("#FFC870"), true);
            }
        }
        Vignette(c, Width, Height, 0.4f);
    }

    private static void Garden(SKCanvas c, Random r)
    {
        Sky(c, r, Light.Day, 900);
        Clouds(c, Width, 150, 600, 5, SKColors.White.WithAlpha(200), r);
        Vertical(c, new SKRect(0, 900, Width, Height), [C("#A5CC98"), C("#86B67C")]);
        using var fence = Fill(C("#F4EEE4"));
        for (var x = 0; x < Width; x += 60)
            c.DrawRect(x, 820, 30, 200, fence);
        c.DrawRect(0, 860, Width, 20, fence);
        c.DrawRect(0, 960, Width, 20, fence);
        var petals = new[] { C("#9CB6E6"), C("#B9A4DE"), C("#E6A4C4"), C("#A4C8E6") };
        for (var i = 0; i < 16; i++)
        {
            var x = 60 + (i % 4) * 280 + r.Next(60);
            var y = 1100 + (i / 4) * 220 + r.Next(40);
            using var leaf = Fill(C("#5F8F6A"), 2);
            c.DrawCircle(x, y + 40, 70, leaf);
            var colour = petals[r.Next(petals.Length)];
            for (var k = 0; k < 14; k++)
            {
                using var petal = Fill(Mix(colour, SKColors.White, r.NextSingle() * 0.3f));
                c.DrawCircle(x + r.Next(-48, 48), y + r.Next(-40, 30), 20, petal);
            }
        }
        using var can = Fill(C("#7FA0B8"));
        c.DrawRoundRect(820, 1760, 120, 100, 14, 14, can);
        using var spout = Stroke(C("#7FA0B8"), 14);
        c.DrawLine(820, 1790, 740, 1740, spout);
        Vignette(c, Width, Height, 0.22f);
    }

    private static void Clinic(SKCanvas c, Random r)
    {
        Interior(c, C("#EAF1F3"), C("#D8E6EA"), C("#C9D4D6"), 1450);
        WindowView(c, r, new SKRect(120, 260, 620, 900), Light.Day);
        using var curtain = Fill(C("#BFDCE3"));
        c.DrawRect(700, 160, 340, 1200, curtain);
        using var fold = Stroke(C("#A5C8D2"), 8);
        for (var x = 740; x < 1040; x += 60)
            c.DrawLine(x, 170, x, 1350, fold);
        using var rail = Stroke(C("#9AA6B0"), 10);
        c.DrawLine(680, 160, 1080, 160, rail);
        using var bed = Fill(SKColors.White);
        c.DrawRoundRect(80, 1200, 560, 120, 20, 20, bed);
        using var frame = Fill(C("#9AA6B0"));
        c.DrawRect(80, 1320, 560, 20, frame);
        c.DrawRect(90, 1340, 20, 140, frame);
        c.DrawRect(610, 1340, 20, 140, frame);
        using var pillow = Fill(C("#E9F3F6"));
        c.DrawRoundRect(100, 1160, 180, 70, 30, 30, pillow);
        using var cabinet = Fill(C("#F4F7F8"));
        c.DrawRect(760, 1420, 240, 380, cabinet);
        using var cross = Fill(C("#7BC2A6"));
        c.DrawRect(860, 1480, 40, 120, cross);
        c.DrawRect(820, 1520, 120, 40, cross);
        Glow(c, 370, 560, 420, C("#FFFFFF").WithAlpha(60));
        Vignette(c, Width, Height, 0.2f);
    }

    private static void Room(SKCanvas c, Random r)
    {
        Interior(c, C("#F6E4E0"), C("#EDD2CC"), C("#C89C7E"), 1480);
        WindowView(c, r, new SKRect(300, 240, 780, 780), Light.Sunset);
        using var curtain = Fill(C("#F3C3C8"));
        c.DrawRect(220, 200, 110, 680, curtain);
        c.DrawRect(750, 200, 110, 680, curtain);
        using var bed = Fill(C("#FFFFFF"));
        c.DrawRoundRect(520, 1240, 560, 220, 24, 24, bed);
        using var blanket = Fill(C("#B9C8EA"));
        c.DrawRoundRect(600, 1280, 480, 190, 24, 24, blanket);
        using var pillow = Fill(C("#FBE8EC"));
        c.DrawRoundRect(540, 1210, 150, 80, 30, 30, pillow);
        using var desk = Fill(C("#B07A5A"));
        c.DrawRect(40, 1180, 360, 30, desk);
        c.DrawRect(60, 1210, 24, 300, desk);
        c.DrawRect(360, 1210, 24, 300, desk);
        using var lampFoot = Fill(C("#6D7C99"));
        c.DrawRect(300, 1060, 12, 120, lampFoot);
        using var lamp = Fill(C("#F6D9A0"));
        c.DrawOval(306, 1050, 56, 34, lamp);
        Glow(c, 306, 1080, 240, C("#FFD890").WithAlpha(70));
        using var frame = Fill(C("#F7F3EC"));
        c.DrawRect(90, 900, 160, 120, frame);
        using var photo = Fill(C("#8CCAD8"));
        c.DrawRect(104, 914, 132, 92, photo);
        Vignette(c, Width, Height, 0.28f);
    }

    private static void Rooftop(SKCanvas c, Random r)
    {
        Sky(c, r, Light.Day, 1300);
        Clouds(c, Width, 150, 1000, 8, SKColors.White.WithAlpha(200), r);
        SeaBand(c, r, Light.Day, 1300, 1420);
        Vertical(c, new SKRect(0, 1420, Width, Height), [C("#C9C4BE"), C("#A8A29A")]);
        using var tank = Fill(C("#E8EEF2"));
        c.DrawRoundRect(700, 1100, 260, 300, 20, 20, tank);
        using var legs = Stroke(C("#9AA6B0"), 12);
        c.DrawLine(730, 1400, 730, 1480, legs);
        c.DrawLine(930, 1400, 930, 1480, legs);
        using var wire = Stroke(C("#6E7A88"), 5);
        for (var x = 0; x < Width; x += 44)
        {
            c.DrawLine(x, 1380, x + 44, 1560, wire);
            c.DrawLine(x + 44, 1380, x, 1560, wire);
        }
        using var bar = Stroke(C("#5E6A78"), 12);
        c.DrawLine(0, 1380, Width, 1380, bar);
        c.DrawLine(0, 1560, Width, 1560, bar);
        Vignette(c, Width, Height, 0.2f);
    }

    private static void RainStreet(SKCanvas c, Random r)
    {
        Town(c, r, Light.Overcast);
        using var wet = Fill(C("#8A94A8").WithAlpha(80));
        c.DrawRect(0, 1560, Width, 360, wet);
        using var puddle = Fill(SKColors.White.WithAlpha(50), 6);
        for (var i = 0; i < 10; i++)
            c.DrawOval(r.Next(Width), 1620 + r.Next(280), 60 + r.Next(60), 10, puddle);
        Rain(c, Width, Height, 700, SKColors.White.WithAlpha(110), r);
        using var veil = Fill(C("#6E7890").WithAlpha(50));
        c.DrawRect(0, 0, Width, Height, veil);
    }
}
