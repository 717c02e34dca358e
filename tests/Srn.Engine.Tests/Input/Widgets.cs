using System.Numerics;
using Srn.Engine.Scene;
using Srn.Engine.UI;

namespace Srn.Engine.Tests.Input;

/// <summary>Builds small widget trees in code, placed by centre and size on the design canvas.</summary>
internal static class Widgets
{
    public static GameObject Box(GameHost host, string name, float x, float y, float w, float h, GameObject? parent = null)
    {
        var obj = host.CreateObject(name, parent);
        obj.Transform.AnchorMin = obj.Transform.AnchorMax = Vector2.Zero;
        if (parent is not null)
        {
            // Children are placed in canvas units too: their parent's lower-left corner is at the parent's rect origin.
            var p = parent.Transform.WorldRect;
            x -= p.X;
            y -= p.Y;
        }
        obj.Transform.AnchoredPosition = new Vector2(x, y);
        obj.Transform.SizeDelta = new Vector2(w, h);
        return obj;
    }

    public static (Button button, List<string> clicks) Button(GameHost host, string name, float x, float y, float w = 200, float h = 100, GameObject? parent = null)
    {
        var obj = Box(host, name, x, y, w, h, parent);
        obj.AddComponent<Image>();
        var button = obj.AddComponent<Button>();
        var clicks = new List<string>();
        button.OnClick.AddListener(() => clicks.Add(name));
        return (button, clicks);
    }
}
