using System.Numerics;
using Srn.Bench.Content;

namespace Srn.Bench.Text;

/// <summary>A text widget of the message window's size and style on a game host, laid out again on every call.</summary>
public sealed class MessageWidget<T> : IDisposable where T : Srn.Engine.UI.Text, new()
{
    // The scenario screen's message text: the window less its margins, 44 units, 1.25 line spacing.
    static readonly Vector2 Size = new(984, 380);

    readonly ContentHost _content = new();
    readonly T _text;
    readonly string[] _copies;
    int _next;

    public MessageWidget(string page)
    {
        _text = _content.Host.CreateObject("messageText").AddComponent<T>();
        _text.Transform.SizeDelta = Size;
        _text.FontSize = 44;
        _text.LineSpacing = 1.25f;
        // Two equal strings that are not the same object: the widget lays a new content out again.
        _copies = [new string(page), new string(page)];
    }

    /// <summary>Lays the page out afresh and returns how many lines it takes.</summary>
    public int Layout()
    {
        _text.Content = _copies[_next ^= 1];
        return _text.Lines.Count;
    }

    public void Dispose() => _content.Dispose();
}
