namespace Srn.Engine.Input;

/// <summary>Told when the pointer went down and came up on it, without a drag between.</summary>
public interface IPointerClickHandler
{
    /// <summary>Handles the event.</summary>
    void OnPointerClick(PointerEvent pointer);
}
