using System.Numerics;
using Srn.Engine.Input;

namespace Srn.Game.Testing;

/// <summary>What carries a play session's input and frames: the engine itself when headless, a real window on the desktop.</summary>
public interface IPlayDriver
{
    /// <summary>Runs one frame of <see cref="PlaySession.FrameSeconds"/> of game time.</summary>
    void Frame();

    /// <summary>Presses the pointer at a window pixel.</summary>
    void PointerDown(Vector2 screen);

    /// <summary>Releases the pointer at a window pixel.</summary>
    void PointerUp(Vector2 screen);

    /// <summary>Holds a key down.</summary>
    void KeyDown(Key key);

    /// <summary>Lets a key go.</summary>
    void KeyUp(Key key);

    /// <summary>Text as the keyboard and input method would type it.</summary>
    void TextInput(string text);
}
