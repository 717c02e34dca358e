namespace Srn.Engine.Input;

/// <summary>Told when the pointer moves during its drag.</summary>
public interface IDragHandler
{
    /// <summary>Handles the event.</summary>
    void OnDrag(PointerEvent pointer);
}
