namespace Srn.Engine.Input;

/// <summary>Told when the pointer that went down on it comes up (anywhere).</summary>
public interface IPointerUpHandler
{
    /// <summary>Handles the event.</summary>
    void OnPointerUp(PointerEvent pointer);
}
