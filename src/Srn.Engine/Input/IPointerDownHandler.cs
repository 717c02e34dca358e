namespace Srn.Engine.Input;

/// <summary>Told when the pointer goes down on it.</summary>
public interface IPointerDownHandler
{
    /// <summary>Handles the event.</summary>
    void OnPointerDown(PointerEvent pointer);
}
