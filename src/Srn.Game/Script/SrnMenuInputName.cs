namespace Srn.Game.Script;

/// <summary>The heroine's name input.</summary>
public sealed class SrnMenuInputName : SrnMenuSceneBase
{
    protected override void Start() => SrnSound.PlayBGM(SrnSound.BGM.Sakuya2, true);
}
