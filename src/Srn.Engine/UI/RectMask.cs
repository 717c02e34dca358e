using Srn.Engine.Scene;

namespace Srn.Engine.UI;

/// <summary>Clips its children to its rectangle, for drawing and for the pointer.</summary>
public sealed class RectMask : Component
{
}
