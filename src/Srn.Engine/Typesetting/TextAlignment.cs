namespace Srn.Engine.Typesetting;

/// <summary>Where text sits in its rectangle: three rows by three columns.</summary>
public enum TextAlignment { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }
