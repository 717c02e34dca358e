namespace Srn.Engine.Input;

/// <summary>Told when the pointer leaves it.</summary>
public interface IPointerExitHandler
{
    /// <summary>Handles the event.</summary>
    void OnPointerExit(PointerEvent pointer);
}
