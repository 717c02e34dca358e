namespace Srn.Game.Script;

/// <summary>The partner profile.</summary>
public sealed class SrnMenuProfile : SrnMenuSceneBase
{
    protected override void Start() => SrnSound.PlayBGM(SrnSound.BGM.MyPage, true);
}
