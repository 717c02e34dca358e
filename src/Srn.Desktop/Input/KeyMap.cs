using Microsoft.Xna.Framework.Input;
using Srn.Engine.Input;

namespace Srn.Desktop.Input;

/// <summary>The keyboard keys the engine knows, as MonoGame names them.</summary>
public static class KeyMap
{
    /// <summary>Pairs of a MonoGame key and the engine's key, for every key the engine reads.</summary>
    public static readonly (Keys Keyboard, Key Engine)[] Pairs = Build();

    /// <summary>The keyboard key the engine's key is read from; None for a key the keyboard does not have.</summary>
    public static Keys ToKeyboard(Key key)
    {
        foreach (var (keyboard, engine) in Pairs)
        {
            if (engine == key)
                return keyboard;
        }
        return Keys.None;
    }

    /// <summary>The engine's key for a keyboard key; None for a key the engine does not read.</summary>
    public static Key ToEngine(Keys key)
    {
        foreach (var (keyboard, engine) in Pairs)
        {
            if (keyboard == key)
                return engine;
        }
        return Key.None;
    }

    private static (Keys, Key)[] Build()
    {
        var pairs = new List<(Keys, Key)>();
        for (var i = 0; i < 26; i++)
            pairs.Add((Keys.A + i, Key.A + i));
        for (var i = 0; i < 10; i++)
            pairs.Add((Keys.D0 + i, Key.D0 + i));
        for (var i = 0; i < 12; i++)
            pairs.Add((Keys.F1 + i, Key.F1 + i));
        pairs.AddRange([
            (Keys.Space, Key.Space), (Keys.Enter, Key.Enter), (Keys.Escape, Key.Escape), (Keys.Back, Key.Backspace),
            (Keys.Delete, Key.Delete), (Keys.Tab, Key.Tab), (Keys.Left, Key.Left), (Keys.Right, Key.Right),
            (Keys.Up, Key.Up), (Keys.Down, Key.Down), (Keys.Home, Key.Home), (Keys.End, Key.End),
            (Keys.PageUp, Key.PageUp), (Keys.PageDown, Key.PageDown),
            (Keys.LeftShift, Key.LeftShift), (Keys.RightShift, Key.RightShift),
            (Keys.LeftControl, Key.LeftControl), (Keys.RightControl, Key.RightControl),
            (Keys.LeftAlt, Key.LeftAlt), (Keys.RightAlt, Key.RightAlt),
        ]);
        return pairs.ToArray();
    }
}
