namespace Srn.Game.Script;

/// <summary>Base of the menu screens.</summary>
public abstract class SrnMenuSceneBase : SrnSceneBase
{
}
