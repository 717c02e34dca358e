namespace Srn.Game.Script;

/// <summary>The title screen and language choice.</summary>
public sealed class SrnMenuTitle : SrnMenuSceneBase
{
    protected override void Start() => SrnSound.PlayBGM(SrnSound.BGM.Sakuya2, true);
}
