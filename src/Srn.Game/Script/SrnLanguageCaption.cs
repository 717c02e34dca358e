using Srn.Engine.Scene;
using Srn.Engine.UI;
using Srn.Game.Script.Common;

namespace Srn.Game.Script;

/// <summary>
/// A fixed caption the text table has no entry for (button labels, headings): the layout gives it in every language,
/// in LangType order. Captions come in pairs, plain and right-to-left; the one that does not fit the mode hides itself.
/// </summary>
public sealed class SrnLanguageCaption : Component
{
    public string[] Texts { get; set; } = [];

    protected override void Awake()
    {
        if (GetComponent<Text>() is not { } text)
            return;
        if (text is RtlText != ArabicMode.IsOn)
        {
            GameObject.SetActive(false);
            return;
        }
        var lang = (int)SrnMisc.CurrentLang;
        if ((uint)lang < (uint)Texts.Length)
            text.Content = Texts[lang];
    }
}
