namespace Srn.Game.Script;

/// <summary>The partner selection.</summary>
public sealed class SrnMenuCharacterSelect : SrnMenuSceneBase
{
    protected override void Start() => SrnSound.PlayBGM(SrnSound.BGM.MyPage, true);
}
