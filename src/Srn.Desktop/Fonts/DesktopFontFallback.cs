using Srn.Engine.Resources;
using Srn.Game.Boot;
using static Srn.Game.Script.SrnDefs;

namespace Srn.Desktop.Fonts;

/// <summary>
/// The game's font fallback on the desktop: the face the font library stands in with (a system font for the
/// language, else any face there is, so the boot never waits for a font); the missing one is said on screen.
/// </summary>
public sealed class DesktopFontFallback(FontLibrary library) : IFontFallback
{
    /// <inheritdoc/>
    public FontAsset? Find(string fontName, LangType lang)
    {
        var file = library.Files.GetValueOrDefault(fontName) ?? library.Files.Values.FirstOrDefault();
        return file is null ? null : new FontAsset("Fonts/" + fontName, file);
    }

    /// <inheritdoc/>
    public string InstallHint(LangType lang) => $"To fix this, {SystemFontFinder.InstallHint(LanguageOf(lang))}.";

    /// <summary>The manifest's language code of a game language.</summary>
    public static string LanguageOf(LangType lang) => lang switch
    {
        LangType.JP => "ja",
        LangType.TW => "zh-tw",
        LangType.AR => "ar",
        _ => "en",
    };
}
