namespace Srn.Engine.Input;

/// <summary>Told when its drag ends.</summary>
public interface IEndDragHandler
{
    /// <summary>Handles the event.</summary>
    void OnEndDrag(PointerEvent pointer);
}
