using SkiaSharp;
using static Srn.Tool.Generate.Pictures.Brush;

namespace Srn.Tool.Generate.Pictures;

/// <summary>Paints a standing figure (720 x 1440 at scale 1, feet at the bottom) with one of the six expressions.</summary>
internal static class CharacterPainter
{
    public const int Width = 720, Height = 1440;
    private const float HeadX = 360, HeadY = 300, HeadRx = 112, HeadRy = 130;

    public static void Paint(SKCanvas c, Figure f, Face face)
    {
        c.Save();
        c.Scale(f.Scale, f.Scale, Width / 2f, Height - 10);
        var headScale = HeadScale(f);
        WithHeadScale(c, headScale, () => BackHair(c, f));
        Body(c, f);
        WithHeadScale(c, headScale, () =>
        {
            Head(c, f);
            Expression(c, f, face);
            FrontHair(c, f);
            if (f.Glasses)
                Glasses(c);
        });
        c.Restore();
    }

    /// <summary>Heads are drawn larger than the body's scale, the children's most, as the style wants.</summary>
    public static float HeadScale(Figure f) => f.Scale < 0.8f ? 1.38f : 1.12f;

    private static void WithHeadScale(SKCanvas c, float scale, Action paint)
    {
        c.Save();
        c.Scale(scale, scale, HeadX, 500);
        paint();
        c.Restore();
    }

    private static SKColor Line(SKColor fill) => Darken(fill, 0.45f).WithAlpha(200);

    private static void Shape(SKCanvas c, SKPathBuilder path, SKColor fill, float outline = 5)
    {
        using var paint = Fill(fill);
        c.DrawPath(path, paint);
        using var edge = Stroke(Line(fill), outline);
        c.DrawPath(path, edge);
    }

    private static void Body(SKCanvas c, Figure f)
    {
        var child = f.Scale < 0.8f;
        var legTop = child ? 930f : 900f;
        // legs and shoes
        using (var legs = new SKPathBuilder())
        {
            if (f.Clothes is Figure.Outfit.Shrine or Figure.Outfit.Dress or Figure.Outfit.Apron && !child)
            {
                legs.MoveTo(250, legTop - 30);
                legs.LineTo(470, legTop - 30);
                legs.LineTo(f.Clothes == Figure.Outfit.Shrine ? 520 : 490, 1380);
                legs.LineTo(f.Clothes == Figure.Outfit.Shrine ? 200 : 230, 1380);
            }
            else
            {
                legs.MoveTo(262, legTop);
                legs.LineTo(355, legTop);
                legs.LineTo(350, 1390);
                legs.LineTo(275, 1390);
                legs.Close();
                legs.MoveTo(365, legTop);
                legs.LineTo(458, legTop);
                legs.LineTo(445, 1390);
                legs.LineTo(370, 1390);
            }
            legs.Close();
            Shape(c, legs, f.Bottom);
        }
        if (f.Clothes == Figure.Outfit.Dress || child)
        {
            using var shins = new SKPathBuilder();
            shins.AddRect(new SKRect(285, 1180, 335, 1390));
            shins.AddRect(new SKRect(385, 1180, 435, 1390));
            Shape(c, shins, f.Skin, 3);
        }
        using (var shoes = new SKPathBuilder())
        {
            shoes.AddRoundRect(new SKRoundRect(new SKRect(255, 1372, 355, 1420), 20));
            shoes.AddRoundRect(new SKRoundRect(new SKRect(365, 1372, 465, 1420), 20));
            Shape(c, shoes, C("#5A4A48"));
        }
        // torso
        using (var torso = new SKPathBuilder())
        {
            torso.MoveTo(250, 520);
            torso.QuadTo(360, 490, 470, 520);
            torso.LineTo(485, 700);
            torso.LineTo(470, 930);
            torso.LineTo(250, 930);
            torso.LineTo(235, 700);
            torso.Close();
            Shape(c, torso, f.Top);
        }
        if (f.Clothes == Figure.Outfit.Dress)
        {
            using var skirt = new SKPathBuilder();
            skirt.MoveTo(250, 820);
            skirt.LineTo(470, 820);
            skirt.LineTo(540, 1200);
            skirt.QuadTo(360, 1230, 180, 1200);
            skirt.Close();
            Shape(c, skirt, f.Bottom);
            using var hem = Stroke(f.Accent, 10);
            c.DrawLine(196, 1192, 524, 1192, hem);
        }
        // collar and front detail
        using (var collar = new SKPathBuilder())
        {
            collar.MoveTo(310, 505);
            collar.LineTo(360, 600);
            collar.LineTo(410, 505);
            collar.Close();
            Shape(c, collar, f.Accent, 3);
        }
        switch (f.Clothes)
        {
            case Figure.Outfit.Coat:
            case Figure.Outfit.WhiteCoat:
            case Figure.Outfit.Cardigan:
            {
                var coat = f.Clothes == Figure.Outfit.WhiteCoat ? C("#F8F9FB") : f.Clothes == Figure.Outfit.Cardigan ? f.Top : Darken(f.Top, 0.2f);
                var length = f.Clothes == Figure.Outfit.WhiteCoat ? 1150f : f.Clothes == Figure.Outfit.Coat ? 1080f : 960f;
                foreach (var side in new[] { -1f, 1f })
                {
                    using var half = new SKPathBuilder();
                    half.MoveTo(360 + side * 20, 600);
                    half.LineTo(360 + side * 50, 500);
                    half.QuadTo(360 + side * 110, 500, 360 + side * 125, 530);
                    half.LineTo(360 + side * 140, length);
                    half.LineTo(360 + side * 18, length);
                    half.Close();
                    Shape(c, half, coat);
                }
                if (f.Clothes == Figure.Outfit.WhiteCoat)
                {
                    using var pocket = Stroke(C("#9AA6B0"), 4);
                    c.DrawRect(405, 640, 50, 10, pocket);
                    using var pen = Stroke(f.Top, 6);
                    c.DrawLine(420, 620, 420, 650, pen);
                }
                else
                {
                    using var button = Fill(Darken(coat, 0.4f));
                    for (var i = 0; i < 3; i++)
                        c.DrawCircle(390, 660 + i * 90, 8, button);
                }
                break;
            }
            case Figure.Outfit.Shrine:
            {
                using var fold = new SKPathBuilder();
                fold.MoveTo(300, 510);
                fold.LineTo(420, 760);
                fold.LineTo(440, 740);
                fold.LineTo(330, 505);
                fold.Close();
                Shape(c, fold, f.Accent, 3);
                using var belt = new SKPathBuilder();
                belt.AddRect(new SKRect(245, 840, 475, 880));
                Shape(c, belt, f.Bottom, 3);
                using var paint = Fill(C("#5FA8C8"));
                c.DrawCircle(300, 780, 9, paint);
                c.DrawCircle(316, 800, 6, paint);
                break;
            }
            case Figure.Outfit.Apron:
            {
                using var apron = new SKPathBuilder();
                apron.MoveTo(285, 600);
                apron.LineTo(435, 600);
                apron.LineTo(460, 1250);
                apron.LineTo(260, 1250);
                apron.Close();
                Shape(c, apron, f.Accent);
                using var pocket = Stroke(Line(f.Accent), 4);
                c.DrawRect(320, 900, 80, 60, pocket);
                break;
            }
            default:
            {
                using var hem = Stroke(Darken(f.Top, 0.25f), 14);
                c.DrawLine(252, 916, 468, 916, hem);
                if (f.Who == "kanata")
                {
                    using var stripe = Stroke(C("#FFFFFF").WithAlpha(200), 16);
                    for (var y = 620; y < 900; y += 70)
                        c.DrawLine(245, y, 478, y, stripe);
                }
                break;
            }
        }
        // arms and hands
        foreach (var side in new[] { -1f, 1f })
        {
            using var arm = new SKPathBuilder();
            arm.MoveTo(360 + side * 105, 525);
            arm.QuadTo(360 + side * 160, 540, 360 + side * 170, 620);
            arm.LineTo(360 + side * 182, 880);
            arm.LineTo(360 + side * 132, 884);
            arm.LineTo(360 + side * 118, 640);
            arm.Close();
            var sleeve = f.Clothes switch
            {
                Figure.Outfit.WhiteCoat => C("#F8F9FB"),
                Figure.Outfit.Coat => Darken(f.Top, 0.2f),
                _ => f.Top,
            };
            Shape(c, arm, sleeve);
            using var hand = new SKPathBuilder();
            hand.AddCircle(360 + side * 157, 912, 30);
            Shape(c, hand, f.Skin, 3);
        }
        // neck
        using (var neck = new SKPathBuilder())
        {
            neck.AddRect(new SKRect(328, 400, 392, 515));
            Shape(c, neck, f.Skin, 3);
        }
        using var shadow = Fill(Darken(f.Skin, 0.2f).WithAlpha(120));
        c.DrawRect(330, 420, 60, 24, shadow);
    }

    private static void Head(SKCanvas c, Figure f)
    {
        using var ears = new SKPathBuilder();
        ears.AddOval(new SKRect(HeadX - HeadRx - 18, HeadY - 10, HeadX - HeadRx + 22, HeadY + 50));
        ears.AddOval(new SKRect(HeadX + HeadRx - 22, HeadY - 10, HeadX + HeadRx + 18, HeadY + 50));
        Shape(c, ears, f.Skin, 3);
        using var head = new SKPathBuilder();
        head.MoveTo(HeadX - HeadRx, HeadY - 40);
        head.CubicTo(HeadX - HeadRx, HeadY - 190, HeadX + HeadRx, HeadY - 190, HeadX + HeadRx, HeadY - 40);
        head.CubicTo(HeadX + HeadRx, HeadY + 70, HeadX + 50, HeadY + 135, HeadX, HeadY + 138);
        head.CubicTo(HeadX - 50, HeadY + 135, HeadX - HeadRx, HeadY + 70, HeadX - HeadRx, HeadY - 40);
        head.Close();
        Shape(c, head, f.Skin, 4);
        if (f.Style == Figure.HairStyle.Elder || f.Who == "baaya")
        {
            using var wrinkle = Stroke(Darken(f.Skin, 0.25f).WithAlpha(140), 3);
            c.DrawArc(new SKRect(HeadX - 75, HeadY + 50, HeadX - 45, HeadY + 80), 90, 90, false, wrinkle);
            c.DrawArc(new SKRect(HeadX + 45, HeadY + 50, HeadX + 75, HeadY + 80), 0, 90, false, wrinkle);
        }
    }

    private static void Expression(SKCanvas c, Figure f, Face face)
    {
        const float eyeY = HeadY + 5, eyeDx = 48;
        var blush = face is Face.Shy ? 150 : face is Face.Smile ? 80 : 40;
        using (var cheek = Fill(C("#F28C8C").WithAlpha((byte)blush), 12))
        {
            c.DrawOval(HeadX - 70, eyeY + 50, 30, 16, cheek);
            c.DrawOval(HeadX + 70, eyeY + 50, 30, 16, cheek);
        }
        var line = Darken(f.Hair, 0.35f);
        using var lash = Stroke(C("#2A2028"), 6);
        foreach (var side in new[] { -1f, 1f })
        {
            var x = HeadX + side * eyeDx;
            if (face == Face.Smile)
            {
                c.DrawArc(new SKRect(x - 28, eyeY - 16, x + 28, eyeY + 22), 200, 140, false, lash);
                continue;
            }
            var open = face == Face.Surprised ? 1.3f : face == Face.Sad ? 0.8f : 1f;
            using var white = Fill(SKColors.White);
            c.DrawOval(x, eyeY, 27 * open, 29 * open, white);
            var look = face == Face.Shy ? -side * 4 - 6 : 0;
            using var iris = Fill(f.Eyes);
            c.DrawOval(x + look, eyeY + 3, 19 * open, 24 * open, iris);
            using var pupil = Fill(Darken(f.Eyes, 0.6f));
            c.DrawCircle(x + look, eyeY + 5, 9 * open, pupil);
            using var shine = Fill(SKColors.White);
            c.DrawCircle(x + look - 7, eyeY - 8, 7, shine);
            c.DrawCircle(x + look + 6, eyeY + 12, 3, shine);
            c.DrawArc(new SKRect(x - 30 * open, eyeY - 30 * open, x + 30 * open, eyeY + 30 * open), 195, 150, false, lash);
            if (face == Face.Sad)
            {
                using var tear = Fill(C("#9CD0F0").WithAlpha(220));
                if (side > 0)
                    c.DrawOval(x + 12, eyeY + 40, 6, 10, tear);
            }
        }
        // brows: the angle tells the mood
        using var brow = Stroke(line, 7);
        foreach (var side in new[] { -1f, 1f })
        {
            var x = HeadX + side * eyeDx;
            var (inner, outer) = face switch
            {
                Face.Angry => (18f, -4f),
                Face.Sad => (-14f, 4f),
                Face.Surprised => (-22f, -18f),
                Face.Shy => (-6f, 2f),
                _ => (-2f, -4f),
            };
            c.DrawLine(x - side * 24, eyeY - 50 + inner, x + side * 28, eyeY - 52 + outer, brow);
        }
        if (face == Face.Angry)
        {
            using var mark = Stroke(C("#D8564A").WithAlpha(180), 5);
            c.DrawLine(HeadX + 85, HeadY - 85, HeadX + 100, HeadY - 70, mark);
            c.DrawLine(HeadX + 100, HeadY - 85, HeadX + 85, HeadY - 70, mark);
        }
        // mouth
        const float mouthY = HeadY + 80;
        using var lip = Stroke(C("#A04A50"), 5);
        switch (face)
        {
            case Face.Smile:
            {
                using var open = new SKPathBuilder();
                open.MoveTo(HeadX - 26, mouthY - 6);
                open.QuadTo(HeadX, mouthY + 30, HeadX + 26, mouthY - 6);
                open.Close();
                Shape(c, open, C("#C0505A"), 3);
                break;
            }
            case Face.Sad:
                c.DrawArc(new SKRect(HeadX - 18, mouthY, HeadX + 18, mouthY + 24), 200, 140, false, lip);
                break;
            case Face.Angry:
                c.DrawLine(HeadX - 20, mouthY + 6, HeadX + 20, mouthY + 2, lip);
                break;
            case Face.Surprised:
            {
                using var o = new SKPathBuilder();
                o.AddOval(new SKRect(HeadX - 13, mouthY - 8, HeadX + 13, mouthY + 20));
                Shape(c, o, C("#B04A55"), 3);
                break;
            }
            case Face.Shy:
            {
                using var wave = new SKPathBuilder();
                wave.MoveTo(HeadX - 18, mouthY + 4);
                wave.QuadTo(HeadX - 9, mouthY - 4, HeadX, mouthY + 4);
                wave.QuadTo(HeadX + 9, mouthY + 12, HeadX + 18, mouthY + 4);
                using var shyLip = Stroke(C("#A04A50"), 4);
                c.DrawPath(wave, shyLip);
                break;
            }
            default:
                c.DrawArc(new SKRect(HeadX - 20, mouthY - 14, HeadX + 20, mouthY + 8), 30, 120, false, lip);
                break;
        }
    }

    private static void Glasses(SKCanvas c)
    {
        using var rim = Stroke(C("#5A4A48"), 5);
        c.DrawRoundRect(HeadX - 90, HeadY - 30, 82, 68, 16, 16, rim);
        c.DrawRoundRect(HeadX + 8, HeadY - 30, 82, 68, 16, 16, rim);
        c.DrawLine(HeadX - 8, HeadY, HeadX + 8, HeadY, rim);
        using var glint = Fill(SKColors.White.WithAlpha(90));
        c.DrawOval(HeadX - 58, HeadY - 10, 10, 5, glint);
        c.DrawOval(HeadX + 38, HeadY - 10, 10, 5, glint);
    }

    private static void BackHair(SKCanvas c, Figure f)
    {
        using var back = new SKPathBuilder();
        switch (f.Style)
        {
            case Figure.HairStyle.Long:
                back.MoveTo(HeadX - 140, HeadY - 60);
                back.CubicTo(HeadX - 190, HeadY + 200, HeadX - 170, HeadY + 420, HeadX - 120, HeadY + 470);
                back.LineTo(HeadX + 120, HeadY + 470);
                back.CubicTo(HeadX + 170, HeadY + 420, HeadX + 190, HeadY + 200, HeadX + 140, HeadY - 60);
                back.Close();
                break;
            case Figure.HairStyle.Soft:
            case Figure.HairStyle.Sleek:
                back.AddOval(new SKRect(HeadX - 140, HeadY - 175, HeadX + 140, HeadY + 110));
                break;
            case Figure.HairStyle.Pigtails:
                back.AddOval(new SKRect(HeadX - 215, HeadY - 20, HeadX - 120, HeadY + 190));
                back.AddOval(new SKRect(HeadX + 120, HeadY - 20, HeadX + 215, HeadY + 190));
                back.AddOval(new SKRect(HeadX - 130, HeadY - 170, HeadX + 130, HeadY + 40));
                break;
            case Figure.HairStyle.Bun:
                back.AddCircle(HeadX, HeadY - 175, 62);
                back.AddOval(new SKRect(HeadX - 130, HeadY - 165, HeadX + 130, HeadY + 40));
                break;
            case Figure.HairStyle.Spiky:
                back.AddOval(new SKRect(HeadX - 135, HeadY - 175, HeadX + 135, HeadY + 40));
                back.MoveTo(HeadX + 60, HeadY + 10);
                back.LineTo(HeadX + 150, HeadY + 120);
                back.LineTo(HeadX + 95, HeadY + 20);
                back.Close();
                break;
            default:
                back.AddOval(new SKRect(HeadX - 128, HeadY - 170, HeadX + 128, HeadY + 30));
                break;
        }
        Shape(c, back, Darken(f.Hair, 0.12f));
    }

    private static void FrontHair(SKCanvas c, Figure f)
    {
        using var front = new SKPathBuilder();
        var top = HeadY - 168;
        switch (f.Style)
        {
            case Figure.HairStyle.Tousled:
            case Figure.HairStyle.Boy:
            case Figure.HairStyle.Spiky:
            {
                var spikes = f.Style == Figure.HairStyle.Spiky ? 7 : 6;
                var depth = f.Style == Figure.HairStyle.Boy ? 70f : 95f;
                front.MoveTo(HeadX - 128, HeadY - 10);
                front.CubicTo(HeadX - 150, top - 20, HeadX + 150, top - 20, HeadX + 128, HeadY - 10);
                for (var i = spikes; i >= 0; i--)
                {
                    var x = HeadX - 128 + 256f * i / spikes;
                    var y = i % 2 == 0 ? HeadY - 130 + depth * 0.55f : HeadY - 130 + depth;
                    front.LineTo(x, y);
                }
                front.Close();
                break;
            }
            case Figure.HairStyle.Sleek:
                front.MoveTo(HeadX - 130, HeadY + 40);
                front.CubicTo(HeadX - 150, top - 30, HeadX + 150, top - 30, HeadX + 132, HeadY + 20);
                front.QuadTo(HeadX + 60, HeadY - 110, HeadX - 40, HeadY - 10);
                front.QuadTo(HeadX - 90, HeadY - 60, HeadX - 100, HeadY + 30);
                front.Close();
                break;
            case Figure.HairStyle.Soft:
            case Figure.HairStyle.Long:
            case Figure.HairStyle.Pigtails:
                front.MoveTo(HeadX - 135, HeadY + 30);
                front.CubicTo(HeadX - 150, top - 30, HeadX + 150, top - 30, HeadX + 135, HeadY + 30);
                front.QuadTo(HeadX + 110, HeadY - 80, HeadX + 50, HeadY - 75);
                front.QuadTo(HeadX + 20, HeadY - 50, HeadX, HeadY - 80);
                front.QuadTo(HeadX - 30, HeadY - 45, HeadX - 60, HeadY - 80);
                front.QuadTo(HeadX - 115, HeadY - 70, HeadX - 135, HeadY + 30);
                front.Close();
                break;
            case Figure.HairStyle.Bun:
            case Figure.HairStyle.Elder:
                front.MoveTo(HeadX - 122, HeadY - 20);
                front.CubicTo(HeadX - 140, top - 10, HeadX + 140, top - 10, HeadX + 122, HeadY - 20);
                front.QuadTo(HeadX + 60, HeadY - 120, HeadX, HeadY - 112);
                front.QuadTo(HeadX - 60, HeadY - 120, HeadX - 122, HeadY - 20);
                front.Close();
                break;
        }
        Shape(c, front, f.Hair);
        using var shine = Stroke(Lighten(f.Hair, 0.35f).WithAlpha(150), 9);
        c.DrawArc(new SKRect(HeadX - 90, HeadY - 155, HeadX + 10, HeadY - 60), 200, 60, false, shine);
        if (f.Style == Figure.HairStyle.Pigtails)
        {
            using var ribbon = Fill(C("#E05A6A"));
            c.DrawCircle(HeadX - 130, HeadY - 10, 18, ribbon);
            c.DrawCircle(HeadX + 130, HeadY - 10, 18, ribbon);
        }
        if (f.Who == "arata")
        {
            using var towel = new SKPathBuilder();
            towel.AddRoundRect(new SKRoundRect(new SKRect(HeadX - 130, HeadY - 128, HeadX + 130, HeadY - 96), 14));
            Shape(c, towel, C("#F2EEE6"), 3);
            using var band = Stroke(C("#4F8FC0"), 6);
            c.DrawLine(HeadX - 126, HeadY - 112, HeadX + 126, HeadY - 112, band);
        }
    }
}
