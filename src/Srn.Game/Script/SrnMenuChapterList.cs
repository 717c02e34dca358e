namespace Srn.Game.Script;

/// <summary>The chapter list.</summary>
public sealed class SrnMenuChapterList : SrnMenuSceneBase
{
    protected override void Start() => SrnSound.PlayBGM(SrnSound.BGM.MyPage, true);
}
