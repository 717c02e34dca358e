using Srn.Engine.Resources;

namespace Srn.Engine.Typesetting;

/// <summary>The settings a text is laid out with.</summary>
public readonly record struct TextStyle(FontAsset? Font, float FontSize, TextAlignment Alignment, float LineSpacing, bool Wrap);
