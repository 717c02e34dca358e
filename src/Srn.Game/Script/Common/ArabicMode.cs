using static Srn.Game.Script.SrnDefs;

namespace Srn.Game.Script.Common;

/// <summary>Whether screens and pop-ups use their right-to-left widgets: the save record's language is Arabic.</summary>
public static class ArabicMode
{
    public static bool IsOn => SrnSave.CurrentLanguage == (int)LangType.AR;
}
