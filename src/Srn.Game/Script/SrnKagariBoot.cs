namespace Srn.Game.Script;

/// <summary>The scenario screen.</summary>
public sealed class SrnKagariBoot : SrnSceneBase
{
}
