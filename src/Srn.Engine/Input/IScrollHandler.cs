namespace Srn.Engine.Input;

/// <summary>Told when the wheel turns over it.</summary>
public interface IScrollHandler
{
    /// <summary>Handles the event.</summary>
    void OnScroll(PointerEvent pointer);
}
