using static Srn.Tool.Generate.Pictures.Brush;

namespace Srn.Tool.Generate.Pictures;

/// <summary>The people of the story as figures: the four partners, the town's regulars and the heroine.</summary>
internal static class Cast
{
    public static readonly Figure Arata = new("arata", C("#E9BF9C"), C("#4A3328"), Figure.HairStyle.Tousled, C("#2F4E78"), C("#F2EEE6"), C("#5A5F6E"), C("#5A3A28"));
    public static readonly Figure Ren = new("ren", C("#F4DCCB"), C("#1F2030"), Figure.HairStyle.Sleek, C("#33304A"), C("#F4F2F8"), C("#2A2838"), C("#4A4A70"), Clothes: Figure.Outfit.Coat);
    public static readonly Figure Kaede = new("kaede", C("#F6DFCC"), C("#9A6E4E"), Figure.HairStyle.Soft, C("#B8D4E8"), C("#FFFFFF"), C("#6E7488"), C("#6A5040"), Glasses: true, Clothes: Figure.Outfit.WhiteCoat);
    public static readonly Figure Shu = new("shu", C("#F2D4BC"), C("#C9CCD8"), Figure.HairStyle.Spiky, C("#FBF8F2"), C("#E07A5A"), C("#3E5A8C"), C("#C0704A"), Clothes: Figure.Outfit.Shrine);
    public static readonly Figure Baaya = new("baaya", C("#EACDB6"), C("#D8D6DC"), Figure.HairStyle.Bun, C("#A45A6A"), C("#F6EBD8"), C("#6A4A58"), C("#5A4A40"), 0.9f, Clothes: Figure.Outfit.Apron);
    public static readonly Figure Haruka = new("haruka", C("#F6DCC6"), C("#D8864A"), Figure.HairStyle.Pigtails, C("#F6D46A"), C("#FFFFFF"), C("#F6D46A"), C("#7A4A30"), 0.68f, Clothes: Figure.Outfit.Dress);
    public static readonly Figure Kanata = new("kanata", C("#F2D6BE"), C("#C8784A"), Figure.HairStyle.Boy, C("#6AA6D8"), C("#FFFFFF"), C("#5A6A80"), C("#7A4A30"), 0.68f);
    public static readonly Figure Yakushi = new("yakushi", C("#E6C8B0"), C("#F2F0EE"), Figure.HairStyle.Elder, C("#6E9A6A"), C("#F4EEDC"), C("#6A6258"), C("#4A4038"), 0.94f, Glasses: true, Clothes: Figure.Outfit.Cardigan);
    public static readonly Figure Heroine = new("heroine", C("#F7E0CE"), C("#7A4A38"), Figure.HairStyle.Long, C("#F4C6CE"), C("#FFFFFF"), C("#F4C6CE"), C("#6A4234"), 0.95f, Clothes: Figure.Outfit.Dress);

    public static readonly Figure[] Standing = [Arata, Ren, Kaede, Shu, Baaya, Haruka, Kanata, Yakushi];

    public static readonly Figure[] Partners = [Arata, Ren, Kaede, Shu];
}
