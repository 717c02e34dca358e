using System.Numerics;

namespace Srn.Engine.Input;

/// <summary>One queued raw input event; positions are window pixels.</summary>
internal readonly record struct InputEvent(InputEventKind Kind, Vector2 Screen, float Wheel, Key Key, string? Text);
