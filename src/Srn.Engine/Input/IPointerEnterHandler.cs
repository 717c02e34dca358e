namespace Srn.Engine.Input;

/// <summary>Told when the pointer comes over it.</summary>
public interface IPointerEnterHandler
{
    /// <summary>Handles the event.</summary>
    void OnPointerEnter(PointerEvent pointer);
}
