namespace Srn.Engine.Input;

/// <summary>The kinds of raw input the desktop feeds.</summary>
internal enum InputEventKind { PointerDown, PointerUp, PointerMove, Wheel, RightClick, KeyDown, KeyUp, Text }
