using Microsoft.Xna.Framework;

namespace Srn.Desktop.Hosting;

/// <summary>A still canvas with a few lines of text: what the window shows when there is nothing to play.</summary>
public sealed class MessageScene(IReadOnlyList<string> lines) : ICanvasScene
{
    private const float TextSize = 40f;
    private const int Margin = 60;
    private bool _drawn;

    public int TargetFrameRate => 30;

    public bool Update(in HostFrame frame)
    {
        var first = !_drawn;
        _drawn = true;
        return first;
    }

    public void Draw(CanvasContext canvas)
    {
        var face = canvas.Fonts.Get("");
        if (face is null)
            return;
        var font = face.AtSize(TextSize);
        var y = (float)Margin;
        canvas.Batch.Begin();
        foreach (var line in lines)
        {
            foreach (var wrapped in TextWrap.Lines(line, text => font.MeasureString(text).X, canvas.Size.X - 2 * Margin))
            {
                font.DrawText(canvas.Batch, wrapped, new Vector2(Margin, y), Color.White);
                y += font.LineHeight;
            }
            y += font.LineHeight / 2f;
        }
        canvas.Batch.End();
    }

    public void OnQuit()
    {
    }

    public void Dispose()
    {
    }
}
