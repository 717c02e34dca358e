namespace Srn.Game.Script;

/// <summary>The extra-scenario screen.</summary>
public sealed class SrnMenuShop : SrnMenuSceneBase
{
    protected override void Start() => SrnSound.PlayBGM(SrnSound.BGM.Outing, true);
}
