using SkiaSharp;
using static Srn.Tool.Generate.Pictures.Brush;

namespace Srn.Tool.Generate.Pictures;

/// <summary>How one person looks: colours, hair shape, clothes and size. The cast is fixed in <see cref="Cast"/>.</summary>
internal sealed record Figure(
    string Who,
    SKColor Skin,
    SKColor Hair,
    Figure.HairStyle Style,
    SKColor Top,
    SKColor Accent,
    SKColor Bottom,
    SKColor Eyes,
    float Scale = 1,
    bool Glasses = false,
    Figure.Outfit Clothes = Figure.Outfit.Shirt)
{
    public enum HairStyle { Tousled, Sleek, Soft, Spiky, Bun, Pigtails, Boy, Elder, Long }

    public enum Outfit { Shirt, Coat, WhiteCoat, Shrine, Apron, Dress, Cardigan }

    /// <summary>The partners' own colour, used by their stills, plates and tabs.</summary>
    public SKColor Theme => Who switch
    {
        "arata" => C("#4F8FC0"),
        "ren" => C("#7A6AB0"),
        "kaede" => C("#5FA88C"),
        "shu" => C("#E08A5A"),
        _ => C("#E58FA8"),
    };
}
