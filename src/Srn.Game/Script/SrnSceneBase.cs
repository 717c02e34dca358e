using Srn.Engine.Scene;

namespace Srn.Game.Script;

/// <summary>Base of every screen component.</summary>
public abstract class SrnSceneBase : Component
{
}
