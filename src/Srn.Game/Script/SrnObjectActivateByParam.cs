using System.Collections;
using Srn.Engine.Scene;

namespace Srn.Game.Script;

/// <summary>Shows the variant of the selected partner among its objects, once, when it starts.</summary>
public sealed class SrnObjectActivateByParam : Component
{
    public enum ParamKind
    {
        SelectedPartner = 0,
    }

    public ParamKind RefParamKind { get; set; }

    public List<GameObject?> SwitchObjects { get; set; } = [];

    protected override void Start() => StartRoutine(Activate());

    IEnumerator Activate()
    {
        var idx = RefParamKind == ParamKind.SelectedPartner ? SrnSave.SelectedPartnerIdx : 0;
        for (var i = 0; i < SwitchObjects.Count; i++)
            SwitchObjects[i]?.SetActive(i == idx);
        yield return null;
    }
}
