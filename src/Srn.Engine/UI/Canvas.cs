using Srn.Engine.Scene;

namespace Srn.Engine.UI;

/// <summary>Marks the root of a UI tree (the menu canvas); the whole design area, drawn in scene order.</summary>
public sealed class Canvas : Component
{
}
