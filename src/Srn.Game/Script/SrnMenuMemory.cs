namespace Srn.Game.Script;

/// <summary>The still gallery.</summary>
public sealed class SrnMenuMemory : SrnMenuSceneBase
{
    protected override void Start() => SrnSound.PlayBGM(SrnSound.BGM.MyPage, true);
}
