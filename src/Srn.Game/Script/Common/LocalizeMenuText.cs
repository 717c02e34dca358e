using Srn.Engine.Scene;
using Srn.Engine.UI;
using Srn.Game.Script;

namespace Srn.Game.Script.Common;

/// <summary>Puts a localized text into the text widget of its object just before the object's first frame.</summary>
public sealed class LocalizeMenuText : Component
{
    public SrnLocalizeTextEnum SrnLocalizeTextEnum { get; set; }

    protected override void Start()
    {
        if (GetComponent<Text>() is { } text)
            text.Content = SrnMisc.GetLocText(SrnLocalizeTextEnum);
    }
}
