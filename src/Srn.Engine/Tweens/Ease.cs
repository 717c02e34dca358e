namespace Srn.Engine.Tweens;

/// <summary>How a tween's progress runs over its time.</summary>
public enum Ease { Linear, InQuad, OutQuad, InOutQuad, OutCubic, InOutSine }
