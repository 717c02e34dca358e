using FontStashSharp;

namespace Srn.Desktop.Fonts;

/// <summary>A font resource ready to draw: its glyph system (own face first, then the fallback chain) and size scale.</summary>
public sealed class FontFace(string resource, FontSystem system, float sizeScale)
{
    public string Resource { get; } = resource;

    public FontSystem System { get; } = system;

    /// <summary>Factor from the widget's nominal size to the drawn size.</summary>
    public float SizeScale { get; } = sizeScale;

    /// <summary>The face at a nominal size; sizes are cached by the glyph system, so this allocates once per size.</summary>
    public DynamicSpriteFont AtSize(float nominalSize) => System.GetFont(Math.Max(1f, nominalSize * SizeScale));
}
