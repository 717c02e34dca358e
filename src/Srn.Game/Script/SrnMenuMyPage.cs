namespace Srn.Game.Script;

/// <summary>The home screen.</summary>
public sealed class SrnMenuMyPage : SrnMenuSceneBase
{
    protected override void Start() => SrnSound.PlayBGM(SrnSound.BGM.MyPage, true);
}
