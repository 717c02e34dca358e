using Srn.Engine.Scene;
using Srn.Engine.UI;

namespace Srn.Game.Script;

/// <summary>Puts a localized text into the text widget of its object when the object is created.</summary>
public sealed class SrnLocalizeText : Component
{
    public SrnLocalizeTextEnum LocText { get; set; }

    protected override void Awake()
    {
        if (GetComponent<Text>() is { } text)
            text.Content = SrnMisc.GetLocText(LocText);
    }
}
