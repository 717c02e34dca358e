using Srn.Engine.Resources;
using static Srn.Game.Script.SrnDefs;

namespace Srn.Game.Boot;

/// <summary>Where a language's font comes from when content/Fonts does not hold it (the system's fonts, a headless stand-in).</summary>
public interface IFontFallback
{
    /// <summary>A font for the resource name and language, or null when there is none.</summary>
    FontAsset? Find(string fontName, LangType lang);

    /// <summary>One sentence telling the player what to install for the language.</summary>
    string InstallHint(LangType lang);
}
