using Srn.Engine.Resources;
using Srn.Game.Boot;
using Srn.Game.Script;

namespace Srn.Game.Testing;

/// <summary>Headless fonts: a named font without a file, since the fixed text metrics never read one.</summary>
public sealed class StandInFontFallback : IFontFallback
{
    public FontAsset Find(string fontName, SrnDefs.LangType lang) => new("Fonts/" + fontName, "");

    public string InstallHint(SrnDefs.LangType lang) => "";
}
