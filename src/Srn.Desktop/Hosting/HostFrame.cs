using Microsoft.Xna.Framework.Input;
using Srn.Desktop.Windowing;

namespace Srn.Desktop.Hosting;

/// <summary>What one frame hands to the canvas scene: elapsed time, the letterbox and the polled devices.</summary>
public readonly record struct HostFrame(
    float DeltaSeconds, Microsoft.Xna.Framework.Point WindowSize, Letterbox Letterbox, KeyboardState Keyboard, MouseState Mouse, bool Focused);
