using System.Collections;
using Srn.Engine.Scene;

namespace Srn.Game.Script;

/// <summary>Puts the application object's current font on every text widget of its object's tree when it starts.</summary>
public sealed class SrnFontReplace : Component
{
    protected override void Start() => StartRoutine(Replace());

    IEnumerator Replace()
    {
        SrnSystem.Instance?.ReplaceFont(GameObject);
        yield return null;
    }
}
