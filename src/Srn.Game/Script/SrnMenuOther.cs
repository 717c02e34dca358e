namespace Srn.Game.Script;

/// <summary>The other menu.</summary>
public sealed class SrnMenuOther : SrnMenuSceneBase
{
    protected override void Start() => SrnSound.PlayBGM(SrnSound.BGM.MyPage, true);
}
