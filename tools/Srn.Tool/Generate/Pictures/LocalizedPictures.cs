using SkiaSharp;
using static Srn.Tool.Generate.Pictures.Brush;

namespace Srn.Tool.Generate.Pictures;

/// <summary>The per-language menu pictures under Texture/Ui/&lt;JP|EN|FR|TW|AR&gt;/, the same names in every language.</summary>
internal static class LocalizedPictures
{
    private static readonly SKColor Ink = C("#5A4656"), Cream = C("#FFF8F0"), Rose = C("#E58FA8");

    /// <summary>The still captions by partner: the chapters whose love scenarios show the first two stills.</summary>
    private static readonly int[][] StillChapters = [[2, 8], [2, 8], [3, 7], [1, 6]];

    private static readonly string[] HowToKinds = ["route", "save", "ap", "choices"];

    public static readonly Dictionary<Lang, LocalizedTexts> Texts = new()
    {
        [Lang.JP] = new(["新", "蓮", "楓", "柊"], "{0}の物語", "{0} 外伝{1}", ["ばあや外伝", "ハルカとカナタ外伝", "薬師外伝"], "第{1}章", "ハッピーエンド", "外伝",
            [("ルート", "選んだ答えでエンディングが変わります"), ("セーブ", "物語は読みながら自動で記録されます"), ("AP", "ページを進めるとAPを1つ使います"), ("選択肢", "やさしい答えでふたりの距離が縮まります")],
            "タップしてスタート", "お相手を選んでください", "空の窓の恋物語", "アップデートで追加予定",
            ["ストーリー", "チャプター", "特別シナリオ", "思い出", "プロフィール", "その他", "お相手変更", "おしゃべり"]),
        [Lang.EN] = new(["Arata", "Ren", "Kaede", "Shu"], "{0}'s Story", "{0} · Side Story {1}", ["Granny's Story", "Haruka & Kanata", "The Pharmacist's Story"], "Chapter {1}", "Happy Ending", "Side Story",
            [("Routes", "Your answers decide the ending."), ("Saving", "Your story is saved as you read."), ("AP", "Each page of the story uses 1 AP."), ("Choices", "Kind answers bring you closer.")],
            "Tap to start", "Choose your partner", "Love at the Sky Window", "Coming in an update",
            ["Story", "Chapters", "Extras", "Memories", "Profile", "Other", "Partner", "Talk"]),
        [Lang.FR] = new(["Arata", "Ren", "Kaede", "Shu"], "L'histoire de {0}", "{0} · Récit bonus {1}", ["L'histoire de Mamie", "Haruka et Kanata", "L'histoire de l'herboriste"], "Chapitre {1}", "Fin heureuse", "Récit bonus",
            [("Les routes", "Vos réponses décident de la fin."), ("Sauvegarde", "L'histoire est sauvegardée pendant la lecture."), ("AP", "Chaque page de l'histoire coûte 1 AP."), ("Les choix", "Les réponses tendres vous rapprochent.")],
            "Touchez pour commencer", "Choisissez votre partenaire", "Amours à la Fenêtre du ciel", "Bientôt dans une mise à jour",
            ["Histoire", "Chapitres", "Bonus", "Souvenirs", "Profil", "Autres", "Partenaire", "Discuter"]),
        [Lang.TW] = new(["新", "蓮", "楓", "柊"], "{0}的故事", "{0} 外傳{1}", ["奶奶的故事", "遙香與奏多", "藥師的故事"], "第{1}章", "幸福結局", "外傳",
            [("路線", "你的回答將決定結局。"), ("存檔", "故事會在閱讀時自動存檔。"), ("AP", "每翻一頁會消耗1點AP。"), ("選項", "溫柔的回答讓你們更加親近。")],
            "點擊開始", "請選擇你的對象", "天空之窗的戀曲", "將於更新中推出",
            ["故事", "章節", "特別劇情", "回憶", "簡介", "其他", "更換對象", "聊天"]),
        [Lang.AR] = new(["أراتا", "رين", "كايدي", "شو"], "قصة {0}", "قصة جانبية {1} · {0}", ["قصة الجدة", "هاروكا وكاناتا", "قصة الصيدلي"], "الفصل {1}", "النهاية السعيدة", "قصة جانبية",
            [("المسارات", "إجاباتك تحدد النهاية."), ("الحفظ", "تُحفظ القصة تلقائيًا أثناء القراءة."), ("نقاط الطاقة", "كل صفحة من القصة تستهلك نقطة واحدة."), ("الاختيارات", "الإجابات اللطيفة تقرّبكما.")],
            "انقر للبدء", "اختر شريكك", "حب في نافذة السماء", "قريبًا في تحديث",
            ["القصة", "الفصول", "إضافات", "الذكريات", "الملف", "أخرى", "الشريك", "دردشة"]) { ArabicDigits = true },
    };

    public static IEnumerable<UiPicture> Pictures(TextPainter text)
    {
        foreach (var lang in Enum.GetValues<Lang>())
        {
            var t = Texts[lang];
            var dir = lang.ToString();
            for (var p = 0; p < 4; p++)
            {
                var partner = Cast.Partners[p];
                var index = p;
                yield return new($"{dir}/chapter_title_{partner.Who}", 720, 140, $"chapter list title of {partner.Who}'s story", c => Ribbon(c, text, lang, t.Fill(t.StoryOf, index), partner.Theme, 720, 140));
                for (var n = 1; n <= 2; n++)
                {
                    var number = n;
                    yield return new($"{dir}/ss{n}_{partner.Who}", 800, 200, $"side story {n} button of {partner.Who}", c => StoryButton(c, text, lang, t.Fill(t.SideStory, index, number), partner));
                    var chapter = StillChapters[p][n - 1];
                    yield return new($"{dir}/still_caption_{partner.Who}_{n}", 440, 80, $"gallery caption of {partner.Who}'s still {n} (chapter {chapter})", c => Caption(c, text, lang, t.Fill(t.Chapter, index, chapter), partner.Theme));
                }
                yield return new($"{dir}/nameplate_{partner.Who}", 420, 100, $"name-mark plate of {partner.Who} with the name", c => NamePlate(c, text, lang, t.PartnerNames[index], partner.Theme));
            }
            var sideCharacters = new[] { ("baaya", Cast.Baaya), ("twins", Cast.Haruka), ("yakushi", Cast.Yakushi) };
            for (var k = 0; k < sideCharacters.Length; k++)
            {
                var (name, figure) = sideCharacters[k];
                var label = t.SideCharacterStories[k];
                yield return new($"{dir}/ss_{name}", 800, 200, $"side-character story button: {name}", c => StoryButton(c, text, lang, label, figure));
            }
            yield return new($"{dir}/still_caption_he", 440, 80, "gallery caption of the happy-ending still", c => Caption(c, text, lang, t.HappyEnd, Rose));
            yield return new($"{dir}/still_caption_ss", 440, 80, "gallery caption of the side-story still", c => Caption(c, text, lang, t.SideStoryCaption, Rose));
            for (var k = 0; k < HowToKinds.Length; k++)
            {
                var page = k;
                yield return new($"{dir}/howto_{HowToKinds[k]}", 800, 1000, $"how-to-play page: {HowToKinds[k]}", c => HowToPage(c, text, lang, page, t.HowTo[page]));
            }
            yield return new($"{dir}/tap_to_start", 720, 110, "blinking tap prompt of the title screen", c => Prompt(c, text, lang, t.TapToStart));
            yield return new($"{dir}/choose_partner", 720, 110, "blinking prompt of the partner selection", c => Prompt(c, text, lang, t.ChoosePartner));
            yield return new($"{dir}/title_logo", 900, 420, "title logo with the subtitle", c => UiKitPainter.TitleLogo(c, text, lang));
            yield return new($"{dir}/update_cover", 480, 854, "cover of a still coming in an update", c => UpdateCover(c, text, lang, t.ComingInUpdate));
            for (var k = 0; k < UiKitPainter.MyPageButtons.Length; k++)
            {
                var (name, kind, purpose) = UiKitPainter.MyPageButtons[k];
                var label = t.MyPage[k];
                yield return new($"{dir}/mypage_{name}", 360, 140, $"My page: {purpose}", c => MyPageButton(c, text, lang, label, kind));
            }
        }
    }

    private static void Ribbon(SKCanvas c, TextPainter text, Lang lang, string label, SKColor colour, int w, int h)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(0, 20);
        path.LineTo(w, 20);
        path.LineTo(w - 40, h / 2f + 10);
        path.LineTo(w, h - 10);
        path.LineTo(0, h - 10);
        path.LineTo(40, h / 2f + 10);
        path.Close();
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(w, 0), [Lighten(colour, 0.3f), colour, Lighten(colour, 0.3f)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        c.DrawPath(path, paint);
        using var edge = Stroke(SKColors.White, 5);
        c.DrawPath(path, edge);
        using var ink = Fill(SKColors.White);
        text.DrawCentred(c, lang, label, w / 2f, h / 2f + 30, 58, w - 140, ink, Darken(colour, 0.3f));
    }

    private static void StoryButton(SKCanvas c, TextPainter text, Lang lang, string label, Figure figure)
    {
        Panel.Draw(c, new SKRect(0, 0, 800, 200), Mix(figure.Theme, SKColors.White, 0.7f), 40, figure.Theme, 5);
        c.Save();
        c.Translate(12, 8);
        c.Scale(0.44f);
        UiKitPainter.Portrait(c, figure);
        c.Restore();
        using var ink = Fill(Ink);
        text.DrawCentred(c, lang, label, 480, 118, 54, 540, ink);
    }

    private static void Caption(SKCanvas c, TextPainter text, Lang lang, string label, SKColor colour)
    {
        Panel.Draw(c, new SKRect(0, 0, 440, 80), colour, 30, SKColors.White, 3);
        using var ink = Fill(SKColors.White);
        text.DrawCentred(c, lang, label, 220, 54, 40, 380, ink);
    }

    private static void NamePlate(SKCanvas c, TextPainter text, Lang lang, string name, SKColor colour)
    {
        using var path = new SKPathBuilder();
        path.AddRoundRect(new SKRoundRect(new SKRect(10, 12, 410, 88), 38));
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(420, 0), [colour, Lighten(colour, 0.35f)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        c.DrawPath(path, paint);
        using var edge = Stroke(SKColors.White, 4);
        c.DrawPath(path, edge);
        using var ink = Fill(SKColors.White);
        text.DrawCentred(c, lang, name, 210, 68, 50, 340, ink, Darken(colour, 0.35f));
    }

    private static void Prompt(SKCanvas c, TextPainter text, Lang lang, string label)
    {
        using var band = Fill(SKColors.White.WithAlpha(150), 14);
        c.DrawRoundRect(40, 20, 640, 70, 35, 35, band);
        using var ink = Fill(C("#C8607E"));
        text.DrawCentred(c, lang, label, 360, 72, 52, 600, ink, SKColors.White);
    }

    private static void UpdateCover(SKCanvas c, TextPainter text, Lang lang, string label)
    {
        using var veil = Fill(C("#3A3048").WithAlpha(170));
        c.DrawRoundRect(10, 10, 460, 834, 24, 24, veil);
        Icon.Draw(c, Icon.Kind.Gift, new SKRect(160, 300, 320, 460), SKColors.White);
        using var ink = Fill(SKColors.White);
        text.DrawCentred(c, lang, label, 240, 540, 40, 420, ink);
    }

    private static void HowToPage(SKCanvas c, TextPainter text, Lang lang, int page, (string Title, string Line) words)
    {
        Panel.Draw(c, new SKRect(0, 0, 800, 1000), Cream, 40, Rose, 5);
        using var title = Fill(C("#C8607E"));
        text.DrawCentred(c, lang, words.Title, 400, 110, 64, 700, title);
        var scene = new SKRect(60, 160, 740, 760);
        c.Save();
        using (var clip = new SKPathBuilder())
        {
            clip.AddRoundRect(new SKRoundRect(scene, 30));
            using var clipPath = clip.Snapshot();
            c.ClipPath(clipPath, antialias: true);
        }
        Vertical(c, scene, [C("#BFDDF0"), C("#FBE2E8")]);
        switch (page)
        {
            case 0: // a road that forks to two hearts
            {
                using var road = Stroke(C("#E8D2B8"), 40);
                c.DrawLine(400, 740, 400, 500, road);
                c.DrawLine(400, 500, 220, 300, road);
                c.DrawLine(400, 500, 580, 300, road);
                using var happy = Fill(C("#F0708E"));
                StillPainter.Heart(c, 220, 300, 60, happy);
                using var sad = Fill(C("#9AA6B0"));
                StillPainter.Heart(c, 580, 300, 60, sad);
                break;
            }
            case 1:
                Icon.Draw(c, Icon.Kind.Book, new SKRect(220, 240, 580, 600), C("#5E7290"));
                Icon.Draw(c, Icon.Kind.Check, new SKRect(460, 460, 640, 640), C("#5FA88C"));
                break;
            case 2:
                Panel.Draw(c, new SKRect(130, 420, 670, 500), C("#5A4656"), 30);
                Panel.Draw(c, new SKRect(140, 428, 520, 492), C("#FF90BA"), 26, SKColors.White, 2);
                Icon.Draw(c, Icon.Kind.Ap, new SKRect(300, 220, 500, 420), C("#F2A65A"));
                break;
            default:
                for (var i = 0; i < 3; i++)
                    Panel.Draw(c, new SKRect(140, 260 + i * 130, 660, 360 + i * 130), i == 1 ? C("#FBD3DE") : Cream, 40, Rose, i == 1 ? 6 : 3);
                using (var heart = Fill(C("#F0708E")))
                    StillPainter.Heart(c, 620, 430, 30, heart);
                break;
        }
        c.Restore();
        using var ink = Fill(Ink);
        text.DrawCentred(c, lang, words.Line, 400, 870, 42, 700, ink);
    }

    private static void MyPageButton(SKCanvas c, TextPainter text, Lang lang, string label, Icon.Kind kind)
    {
        Panel.Draw(c, new SKRect(0, 0, 360, 140), Cream, 50, Rose, 4);
        Icon.Draw(c, kind, new SKRect(24, 26, 104, 106), Rose);
        using var ink = Fill(Ink);
        text.DrawCentred(c, lang, label, 226, 86, 44, 220, ink);
    }
}
