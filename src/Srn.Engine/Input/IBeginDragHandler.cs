namespace Srn.Engine.Input;

/// <summary>Told when a press on it starts moving beyond the drag threshold.</summary>
public interface IBeginDragHandler
{
    /// <summary>Handles the event.</summary>
    void OnBeginDrag(PointerEvent pointer);
}
