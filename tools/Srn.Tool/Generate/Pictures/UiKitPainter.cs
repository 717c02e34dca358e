using SkiaSharp;
using static Srn.Tool.Generate.Pictures.Brush;

namespace Srn.Tool.Generate.Pictures;

/// <summary>The language-neutral menu pictures under Texture/Ui: buttons, tabs, frames, windows, icons and plates.</summary>
internal static class UiKitPainter
{
    private static readonly (string Name, SKColor Colour)[] ButtonColours =
    [
        ("pink", C("#F29BB4")), ("blue", C("#7FB2DA")), ("green", C("#8CC7A6")), ("gold", C("#F2C46A")), ("gray", C("#B5B2BA")),
    ];

    private static readonly (string Name, int Width, int Height)[] ButtonSizes = [("s", 240, 88), ("m", 400, 112), ("l", 640, 136)];

    private static readonly SKColor Cream = C("#FFF8F0"), Ink = C("#5A4656"), Rose = C("#E58FA8");

    private static readonly (Icon.Kind Kind, string Name, string Purpose)[] StoryIcons =
    [
        (Icon.Kind.Menu, "story_menu", "in-story menu button"),
        (Icon.Kind.Fast, "story_fast", "fast-forward"),
        (Icon.Kind.Auto, "story_auto", "auto page on"),
        (Icon.Kind.AutoOff, "story_auto_off", "auto page off"),
        (Icon.Kind.Ap, "story_ap", "AP recovery"),
        (Icon.Kind.Log, "story_log", "backlog"),
        (Icon.Kind.Hide, "story_hide", "hide the message window"),
        (Icon.Kind.Settings, "story_settings", "settings"),
        (Icon.Kind.Break, "story_break", "leave the story"),
    ];

    /// <summary>The My page buttons: name, icon and what they open.</summary>
    public static readonly (string Name, Icon.Kind Kind, string Purpose)[] MyPageButtons =
    [
        ("story", Icon.Kind.Play, "continue the main story"),
        ("chapter", Icon.Kind.Book, "chapter list"),
        ("shop", Icon.Kind.Shop, "extra scenarios"),
        ("memory", Icon.Kind.Photo, "still gallery"),
        ("profile", Icon.Kind.Person, "partner profile"),
        ("other", Icon.Kind.Gear, "other menu"),
        ("partner", Icon.Kind.Swap, "change partner"),
        ("talk", Icon.Kind.Chat, "talk with the partner"),
    ];

    public static IEnumerable<UiPicture> Pictures(TextPainter text)
    {
        foreach (var (colour, tint) in ButtonColours)
        foreach (var (size, w, h) in ButtonSizes)
            yield return new($"button_{colour}_{size}", w, h, $"{colour} button, {(size == "s" ? "small" : size == "m" ? "medium" : "large")}", c => Panel.Draw(c, new SKRect(0, 0, w, h), tint, h * 0.42f, Lighten(tint, 0.5f)));
        yield return new("button_ad", 400, 112, "watch-an-advert button of the recovery pop-up", c =>
        {
            Panel.Draw(c, new SKRect(0, 0, 400, 112), C("#F2A65A"), 46, Lighten(C("#F2A65A"), 0.5f));
            Icon.Draw(c, Icon.Kind.Play, new SKRect(40, 20, 106, 86), SKColors.White);
            text.DrawCentred(c, Lang.EN, "AD", 250, 74, 52, 200, White());
        });
        yield return new("tab_on", 240, 96, "tab, selected", c => Tab(c, Rose, true));
        yield return new("tab_off", 240, 96, "tab, tappable", c => Tab(c, Rose, false));
        foreach (var f in Cast.Partners)
        {
            yield return new($"tab_{f.Who}_on", 200, 96, $"{f.Who}'s character tab, selected", c => Tab(c, f.Theme, true, 200));
            yield return new($"tab_{f.Who}_off", 200, 96, $"{f.Who}'s character tab, tappable", c => Tab(c, f.Theme, false, 200));
        }
        yield return new("tab_sub_on", 200, 96, "side-character tab, selected", c => Tab(c, C("#C9A46A"), true, 200));
        yield return new("tab_sub_off", 200, 96, "side-character tab, tappable", c => Tab(c, C("#C9A46A"), false, 200));
        yield return new("frame", 256, 256, "light frame (stretch by its 48-pixel border)", c => Panel.Draw(c, new SKRect(0, 0, 256, 256), Cream, 40, Rose, 5));
        yield return new("frame_dark", 256, 256, "dark translucent frame (48-pixel border)", c => Panel.Draw(c, new SKRect(0, 0, 256, 256), C("#3A3048"), 40, C("#B9A4DE"), 4, 220));
        yield return new("popup_panel", 960, 1200, "large pop-up panel", c => PopupPanel(c, 960, 1200));
        yield return new("popup_panel_small", 960, 640, "small pop-up panel (questions, messages)", c => PopupPanel(c, 960, 640));
        yield return new("message_window", 1040, 400, "story message window", c => MessageWindow(c));
        yield return new("name_plate", 360, 84, "speaker name plate of the message window", c => Panel.Draw(c, new SKRect(0, 0, 360, 84), Rose, 30, SKColors.White, 4));
        yield return new("choice_frame", 920, 120, "story choice button", c => Panel.Draw(c, new SKRect(0, 0, 920, 120), Cream.WithAlpha(240), 50, Rose, 4, 235));
        yield return new("choice_frame_selected", 920, 120, "story choice button, pressed", c => Panel.Draw(c, new SKRect(0, 0, 920, 120), C("#FBD3DE"), 50, Rose, 6));
        yield return new("backlog_frame", 1000, 1560, "backlog panel", c => Panel.Draw(c, new SKRect(0, 0, 1000, 1560), C("#2E2840"), 40, C("#B9A4DE"), 4, 225));
        yield return new("list_row", 960, 140, "chapter list row", c => Panel.Draw(c, new SKRect(0, 0, 960, 140), Cream, 28, C("#E8C8D2"), 3));
        yield return new("list_row_locked", 960, 140, "chapter list row not reached yet", c => Panel.Draw(c, new SKRect(0, 0, 960, 140), C("#D6D2DA"), 28, C("#B5B2BA"), 3));
        yield return new("still_frame", 480, 854, "gallery thumbnail frame", c =>
        {
            using var edge = Stroke(SKColors.White, 14);
            c.DrawRoundRect(10, 10, 460, 834, 24, 24, edge);
            using var line = Stroke(Rose, 4);
            c.DrawRoundRect(22, 22, 436, 810, 18, 18, line);
        });
        yield return new("gauge_back", 600, 44, "AP gauge background", c => Panel.Draw(c, new SKRect(0, 0, 600, 44), C("#5A4656"), 18, C("#FFFFFF"), 3));
        yield return new("gauge_fill", 600, 44, "AP gauge bar, white to be tinted by the AP colour", c => Panel.Draw(c, new SKRect(0, 0, 600, 44), SKColors.White, 18, SKColors.White, 1));
        yield return new("ap_icon", 96, 96, "AP mark beside the gauge", c => Badge(c, 96, C("#FF90BA"), Icon.Kind.Ap));
        yield return new("notice", 56, 56, "new-content notice badge", c =>
        {
            using var red = Fill(C("#F0506A"));
            c.DrawCircle(28, 28, 24, red);
            using var ring = Stroke(SKColors.White, 5);
            c.DrawCircle(28, 28, 24, ring);
            text.DrawCentred(c, Lang.EN, "!", 28, 42, 38, 40, White());
        });
        yield return new("heart", 96, 96, "love-scenario mark", c => Icon.Draw(c, Icon.Kind.Heart, new SKRect(0, 0, 96, 96), C("#F0708E")));
        yield return new("heart_locked", 96, 96, "love-scenario mark, locked", c => Icon.Draw(c, Icon.Kind.Heart, new SKRect(0, 0, 96, 96), C("#B5B2BA")));
        yield return new("lock", 96, 96, "lock icon", c => Icon.Draw(c, Icon.Kind.Lock, new SKRect(0, 0, 96, 96), Ink));
        yield return new("lock_cover", 480, 854, "cover over a locked still or entry", c => Cover(c, Icon.Kind.Lock));
        yield return new("update_cover", 480, 854, "cover of a still coming in an update (no text)", c => Cover(c, Icon.Kind.Gift));
        yield return new("arrow_left", 120, 120, "page left", c => Round(c, 120, Icon.Kind.Left));
        yield return new("arrow_right", 120, 120, "page right", c => Round(c, 120, Icon.Kind.Right));
        yield return new("back", 140, 100, "back button", c =>
        {
            Panel.Draw(c, new SKRect(0, 0, 140, 100), Rose, 40, SKColors.White);
            Icon.Draw(c, Icon.Kind.Back, new SKRect(35, 10, 105, 80), SKColors.White);
        });
        yield return new("zoom", 120, 120, "zoom the partner's picture", c => Round(c, 120, Icon.Kind.Zoom));
        yield return new("close", 96, 96, "close a pop-up", c => Round(c, 96, Icon.Kind.Close));
        yield return new("voice", 120, 120, "play the partner's voice", c => Round(c, 120, Icon.Kind.Speaker));
        yield return new("check_on", 72, 72, "toggle, on", c => { Panel.Draw(c, new SKRect(0, 0, 72, 72), Cream, 14, Rose); Icon.Draw(c, Icon.Kind.Check, new SKRect(6, 4, 66, 64), Rose); });
        yield return new("check_off", 72, 72, "toggle, off", c => Panel.Draw(c, new SKRect(0, 0, 72, 72), Cream, 14, Rose));
        yield return new("slider_back", 600, 28, "slider track", c => Panel.Draw(c, new SKRect(0, 0, 600, 28), C("#E8DDE4"), 10, C("#C9B8C4"), 2));
        yield return new("slider_fill", 600, 28, "slider fill", c => Panel.Draw(c, new SKRect(0, 0, 600, 28), Rose, 10, Rose, 2));
        yield return new("slider_knob", 64, 64, "slider knob", c => { using var k = Fill(SKColors.White); c.DrawCircle(32, 30, 24, k); using var e = Stroke(Rose, 5); c.DrawCircle(32, 30, 24, e); });
        yield return new("input_field", 720, 100, "name input field", c => Panel.Draw(c, new SKRect(0, 0, 720, 100), SKColors.White, 20, C("#C9B8C4"), 3));
        yield return new("lang_button", 140, 140, "opens the language panel", c => Round(c, 140, Icon.Kind.Globe));
        foreach (var (lang, label) in new[] { (Lang.JP, "日本語"), (Lang.EN, "English"), (Lang.FR, "Français"), (Lang.TW, "繁體中文"), (Lang.AR, "العربية") })
            yield return new($"lang_{lang.ToString().ToLowerInvariant()}", 400, 100, $"language button: {lang}", c =>
            {
                Panel.Draw(c, new SKRect(0, 0, 400, 100), Cream, 40, Rose, 3);
                using var ink = Fill(Ink);
                text.DrawCentred(c, lang, label, 200, 64, 44, 330, ink);
            });
        yield return new("tap_effect", 96, 96, "tap sparkle", c => { Glow(c, 48, 48, 46, C("#FFE6F0").WithAlpha(200)); using var s = Fill(SKColors.White); Icon.Star(c, s, 48, 48, 30); });
        yield return new("busy", 128, 128, "busy indicator ring", c =>
        {
            for (var i = 0; i < 8; i++)
            {
                using var dot = Fill(Rose.WithAlpha((byte)(60 + i * 24)));
                var a = i * MathF.Tau / 8;
                c.DrawCircle(64 + MathF.Cos(a) * 44, 64 + MathF.Sin(a) * 44, 10, dot);
            }
        });
        foreach (var (kind, name, purpose) in StoryIcons)
            yield return new(name, 112, 112, $"story menu: {purpose}", c => Round(c, 112, kind, C("#3A3048").WithAlpha(200), SKColors.White));
        foreach (var (name, kind, purpose) in MyPageButtons)
            yield return new($"mypage_{name}", 220, 220, $"My page: {purpose} (icon only)", c => Round(c, 220, kind));
        foreach (var f in Cast.Partners.Append(Cast.Heroine))
        {
            yield return new($"nameplate_{f.Who}", 420, 100, $"name-mark plate of {f.Who} (no text)", c => NamePlate(c, f.Theme));
            if (f != Cast.Heroine)
            {
                yield return new($"badge_{f.Who}", 64, 64, $"{f.Who}'s choice badge in the chapter list", c => Badge(c, 64, f.Theme, BadgeIcon(f)));
                yield return new($"portrait_{f.Who}", 400, 400, $"{f.Who}'s portrait (hint pop-up, partner choice)", c => Portrait(c, f));
            }
        }
        foreach (var f in Cast.Partners)
        {
            yield return new($"select_{f.Who}", 480, 900, $"{f.Who}'s card on the partner selection", c => SelectCard(c, f));
            yield return new($"profile_back_{f.Who}", 1080, 1920, $"{f.Who}'s profile page background", c => MenuBack(c, f.Theme, Picture.Seed(f.Who)));
        }
        yield return new("select_lock_cover", 480, 900, "lock cover over a partner card that cannot be chosen yet", c =>
        {
            using var veil = Fill(C("#3A3048").WithAlpha(160));
            c.DrawRoundRect(14, 12, 452, 868, 32, 32, veil);
            c.Save();
            c.Translate(160, 370);
            Round(c, 160, Icon.Kind.Lock);
            c.Restore();
        });
        yield return new("menu_back", 1080, 1920, "background of the menu screens", c => MenuBack(c, Rose, 7));
        yield return new("title_back", 1080, 1920, "title screen background: the town's sea at dusk", c => BackgroundPainter.Paint("seaside_sunset", c));
        yield return new("title_logo", 900, 420, "title logo", c => TitleLogo(c, text, null));
        yield return new("icon", 256, 256, "window icon", c => WindowIcon(c));
    }

    public static SKPaint White() => Fill(SKColors.White);

    private static Icon.Kind BadgeIcon(Figure f) => f.Who switch
    {
        "arata" => Icon.Kind.Wave,
        "ren" => Icon.Kind.Note,
        "kaede" => Icon.Kind.Leaf,
        _ => Icon.Kind.Brush,
    };

    private static void Tab(SKCanvas c, SKColor colour, bool on, int width = 240)
    {
        var r = new SKRect(0, on ? 0 : 12, width, 96);
        Panel.Draw(c, r, on ? colour : Mix(colour, SKColors.White, 0.6f), 28, on ? SKColors.White : colour, on ? 5 : 3);
    }

    private static void PopupPanel(SKCanvas c, int w, int h)
    {
        Panel.Draw(c, new SKRect(0, 0, w, h), Cream, 48, Rose, 6);
        using var ribbon = Fill(Rose);
        c.DrawRoundRect(w * 0.25f, 0, w * 0.5f, 18, 9, 9, ribbon);
        using var dots = Fill(C("#F6C6D2"));
        for (var x = 70; x < w - 60; x += 40)
            c.DrawCircle(x, h - 40, 5, dots);
    }

    private static void MessageWindow(SKCanvas c)
    {
        Panel.Draw(c, new SKRect(0, 0, 1040, 400), C("#2E2840"), 36, C("#F6C6D2"), 4, 205);
        using var line = Stroke(C("#F6C6D2").WithAlpha(120), 2);
        c.DrawRoundRect(22, 20, 996, 356, 26, 26, line);
        using var arrow = Fill(C("#F6C6D2"));
        using var tip = new SKPathBuilder();
        tip.MoveTo(980, 340);
        tip.LineTo(1004, 340);
        tip.LineTo(992, 356);
        tip.Close();
        c.DrawPath(tip, arrow);
    }

    private static void Badge(SKCanvas c, int size, SKColor colour, Icon.Kind kind)
    {
        using var disc = Fill(colour);
        c.DrawCircle(size / 2f, size / 2f, size * 0.46f, disc);
        using var ring = Stroke(SKColors.White, size * 0.06f);
        c.DrawCircle(size / 2f, size / 2f, size * 0.42f, ring);
        Icon.Draw(c, kind, new SKRect(size * 0.16f, size * 0.16f, size * 0.84f, size * 0.84f), SKColors.White);
    }

    private static void Round(SKCanvas c, int size, Icon.Kind kind, SKColor? back = null, SKColor? ink = null)
    {
        using var shadow = Fill(new SKColor(60, 40, 70, 60), 4);
        c.DrawCircle(size / 2f, size / 2f + 4, size * 0.44f, shadow);
        using var disc = Fill(back ?? Cream);
        c.DrawCircle(size / 2f, size / 2f, size * 0.44f, disc);
        using var ring = Stroke(ink ?? Rose, size * 0.035f);
        c.DrawCircle(size / 2f, size / 2f, size * 0.44f, ring);
        Icon.Draw(c, kind, new SKRect(size * 0.2f, size * 0.2f, size * 0.8f, size * 0.8f), ink ?? Rose);
    }

    private static void Cover(SKCanvas c, Icon.Kind kind)
    {
        using var veil = Fill(C("#3A3048").WithAlpha(170));
        c.DrawRoundRect(10, 10, 460, 834, 24, 24, veil);
        using var pattern = Stroke(SKColors.White.WithAlpha(30), 10);
        for (var y = -480; y < 854; y += 60)
            c.DrawLine(10, y, 470, y + 460, pattern);
        c.Save();
        c.Translate(160, 347);
        Round(c, 160, kind);
        c.Restore();
    }

    private static void NamePlate(SKCanvas c, SKColor colour)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(10, 14);
        path.LineTo(410, 14);
        path.LineTo(385, 50);
        path.LineTo(410, 86);
        path.LineTo(10, 86);
        path.Close();
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(420, 0), [colour, Lighten(colour, 0.4f)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        c.DrawPath(path, paint);
        using var edge = Stroke(SKColors.White, 4);
        c.DrawPath(path, edge);
        using var heart = Fill(SKColors.White.WithAlpha(200));
        StillPainter.Heart(c, 40, 56, 14, heart);
    }

    private static void SelectCard(SKCanvas c, Figure f)
    {
        Panel.Draw(c, new SKRect(0, 0, 480, 900), Mix(f.Theme, SKColors.White, 0.55f), 40, SKColors.White, 8);
        c.Save();
        using (var clip = new SKPathBuilder())
        {
            clip.AddRoundRect(new SKRoundRect(new SKRect(14, 12, 466, 880), 32));
            using var clipPath = clip.Snapshot();
            c.ClipPath(clipPath, antialias: true);
        }
        Glow(c, 240, 300, 320, SKColors.White.WithAlpha(150));
        c.Translate(240 - 360 * 0.66f, 40);
        c.Scale(0.66f);
        CharacterPainter.Paint(c, f, Face.Normal);
        c.Restore();
    }

    /// <summary>A soft wash of one colour with scattered hearts and dots, calm enough to carry text.</summary>
    private static void MenuBack(SKCanvas c, SKColor colour, int seed)
    {
        var random = new Random(seed);
        Vertical(c, new SKRect(0, 0, 1080, 1920), [Mix(colour, SKColors.White, 0.82f), Mix(colour, SKColors.White, 0.6f)]);
        for (var i = 0; i < 40; i++)
        {
            using var dot = Fill(SKColors.White.WithAlpha((byte)(70 + random.Next(90))));
            var x = random.Next(1080);
            var y = random.Next(1920);
            if (i % 3 == 0)
                StillPainter.Heart(c, x, y, 14 + random.Next(22), dot);
            else
                c.DrawCircle(x, y, 6 + random.Next(14), dot);
        }
    }

    public static void Portrait(SKCanvas c, Figure f)
    {
        using var back = Fill(Mix(f.Theme, SKColors.White, 0.55f));
        c.DrawCircle(200, 200, 190, back);
        c.Save();
        using var clip = new SKPathBuilder();
        clip.AddCircle(200, 200, 186);
        using var clipPath = clip.Snapshot();
        c.ClipPath(clipPath, antialias: true);
        // where the painter puts the head: body scale about the feet, then the children's head scale about the neck
        var headScale = CharacterPainter.HeadScale(f);
        var headY = 1430 + (500 - 200 * headScale - 1430) * f.Scale;
        var zoom = 0.8f / (f.Scale * headScale);
        c.Translate(200 - 360 * zoom, 190 - headY * zoom);
        c.Scale(zoom);
        CharacterPainter.Paint(c, f, Face.Smile);
        c.Restore();
        using var ring = Stroke(f.Theme, 10);
        c.DrawCircle(200, 200, 186, ring);
    }

    private static void WindowIcon(SKCanvas c)
    {
        Panel.Draw(c, new SKRect(0, 0, 256, 256), C("#7FB2DA"), 56, SKColors.White, 6);
        using var sea = Fill(C("#4F98B8"));
        c.DrawRoundRect(12, 150, 232, 88, 40, 40, sea);
        c.DrawRect(12, 150, 232, 40, sea);
        Glow(c, 128, 140, 90, C("#FFE6A8").WithAlpha(220));
        using var heart = Fill(C("#F0708E"));
        StillPainter.Heart(c, 128, 132, 56, heart);
        using var star = Fill(SKColors.White);
        Icon.Star(c, star, 196, 56, 18);
    }

    public static void TitleLogo(SKCanvas c, TextPainter text, Lang? subtitle)
    {
        Glow(c, 450, 210, 205, C("#FFE6F0").WithAlpha(170));
        using var wave = Stroke(C("#7FB2DA"), 10);
        using var path = new SKPathBuilder();
        path.MoveTo(120, 300);
        path.CubicTo(300, 250, 600, 350, 780, 290);
        c.DrawPath(path, wave);
        using var ink = Fill(C("#5A4656"));
        text.DrawCentred(c, Lang.EN, "Sorane", 450, 230, 190, 760, ink, SKColors.White);
        using var star = Fill(C("#F2C46A"));
        Icon.Star(c, star, 770, 90, 34);
        Icon.Star(c, star, 140, 120, 18);
        if (subtitle is { } lang)
        {
            using var rose = Fill(C("#C8607E"));
            text.DrawCentred(c, lang, LocalizedPictures.Texts[lang].TitleSubtitle, 450, 380, 56, 800, rose, SKColors.White);
        }
    }
}
