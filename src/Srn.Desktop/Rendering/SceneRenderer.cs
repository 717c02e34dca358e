using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Srn.Desktop.Hosting;
using Srn.Engine;
using Srn.Engine.Scene;
using Srn.Engine.UI;
using EngineRect = Srn.Engine.Scene.Rect;
using Vector2 = Microsoft.Xna.Framework.Vector2;
using Color = Microsoft.Xna.Framework.Color;

namespace Srn.Desktop.Rendering;

/// <summary>
/// Draws the engine's scene onto the canvas: roots and children in order (later on top), skipping inactive objects
/// and disabled widgets; a RectMask clips its subtree with a scissor. Allocates nothing per frame.
/// </summary>
public sealed class SceneRenderer(FontFaces faces)
{
    private const float CaretWidth = 3f;
    // The keyboard focus: a bright frame just outside the widget, edged dark so that it shows on light and dark art.
    private const float FocusGap = 8f;
    private const float FocusLine = 6f;
    private const float FocusEdge = 3f;
    private static readonly Color FocusColour = new(255, 214, 92);
    private static readonly Color FocusEdgeColour = new Color(26, 15, 24) * 0.8f;
    private static readonly RasterizerState Scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    private readonly CaretPlacer _caret = new(faces);
    private CanvasContext _canvas = null!;
    private bool _batching;
    private bool _caretLit;

    /// <summary>Lines of text the last drawing put on the canvas, visible ones only; automated runs report it.</summary>
    public int TextLinesDrawn { get; private set; }

    /// <summary>Draws every root of the host onto the (cleared) canvas.</summary>
    public void Draw(GameHost host, CanvasContext canvas)
    {
        _canvas = canvas;
        TextLinesDrawn = 0;
        _caretLit = CaretPlacer.IsLit(host.Time.RealtimeSinceStart);
        var everything = new Rectangle(0, 0, canvas.Size.X, canvas.Size.Y);
        Begin(everything);
        var roots = host.Roots;
        for (var i = 0; i < roots.Count; i++)
            DrawObject(roots[i], everything);
        if (host.Input.Navigator.Current is { } focused)
            DrawFocusFrame(focused.Transform.WorldRect);
        End();
    }

    private void DrawFocusFrame(EngineRect rect)
    {
        // Kept on the canvas: a button as large as the screen gets its frame along the screen's edge.
        var canvas = new EngineRect(0, 0, _canvas.Size.X, _canvas.Size.Y);
        var outer = Inflate(rect, FocusGap + FocusLine + FocusEdge).Intersect(canvas);
        DrawOutline(outer, FocusLine + 2 * FocusEdge, FocusEdgeColour);
        DrawOutline(Inflate(outer, -FocusEdge), FocusLine, FocusColour);
    }

    private void DrawOutline(EngineRect outer, float width, Color colour)
    {
        FillRect(new EngineRect(outer.X, outer.Y, outer.Width, width), colour);
        FillRect(new EngineRect(outer.X, outer.YMax - width, outer.Width, width), colour);
        FillRect(new EngineRect(outer.X, outer.Y + width, width, outer.Height - 2 * width), colour);
        FillRect(new EngineRect(outer.XMax - width, outer.Y + width, width, outer.Height - 2 * width), colour);
    }

    private static EngineRect Inflate(EngineRect rect, float by) =>
        new(rect.X - by, rect.Y - by, rect.Width + 2 * by, rect.Height + 2 * by);

    private void DrawObject(GameObject obj, Rectangle clip)
    {
        if (!obj.ActiveSelf)
            return;
        var ownClip = clip;
        if (obj.GetComponent<RectMask>() is { Enabled: true })
        {
            ownClip = Rectangle.Intersect(clip, CanvasSpace.ToPixels(obj.Transform.WorldRect, _canvas.Size.Y));
            if (ownClip.Width <= 0 || ownClip.Height <= 0)
                return;
            Restart(ownClip);
        }
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.Enabled)
                continue;
            switch (component)
            {
                case Image image: DrawImage(image); break;
                case RawImage raw: DrawRawImage(raw); break;
                case Text text: DrawText(text); break;
                case ParticleEffect particles: DrawParticles(particles); break;
                case InputField { IsFocused: true, TextComponent: { } shown } field when _caretLit: DrawCaret(field, shown); break;
            }
        }
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
            DrawObject(children[i], ownClip);
        if (ownClip != clip)
            Restart(clip);
    }

    private void DrawImage(Image image)
    {
        var colour = CanvasSpace.ToPremultiplied(image.DrawColor);
        var target = image.DrawRect;
        if (image.Sprite is not { } sprite)
        {
            FillRect(target, colour);
            return;
        }
        if (GpuTextureLoader.Gpu(sprite.Texture) is not { } texture)
            return; // missing picture: reported once by the resource cache, drawn as nothing
        var source = SpriteRegions.SourceOf(sprite.Texture, sprite.Rect);
        if (image.Type == ImageType.Sliced && image.Border > 0)
        {
            Span<(Rectangle Source, EngineRect Target)> pieces = stackalloc (Rectangle, EngineRect)[9];
            var count = SpriteRegions.Sliced(source, target, image.Border, pieces);
            for (var i = 0; i < count; i++)
                DrawTexture(texture, pieces[i].Source, pieces[i].Target, colour);
            return;
        }
        if (image.Type == ImageType.Filled)
            source = SpriteRegions.Filled(source, image.FillMethod, image.FillFromEnd, image.FillAmount);
        DrawTexture(texture, source, target, colour);
    }

    private void DrawRawImage(RawImage raw)
    {
        var colour = CanvasSpace.ToPremultiplied(raw.DrawColor);
        var target = raw.Transform.WorldRect;
        if (raw.Texture is not { } picture)
        {
            FillRect(target, colour);
            return;
        }
        if (GpuTextureLoader.Gpu(picture) is not { } texture)
            return;
        var uv = raw.UvRect;
        var source = SpriteRegions.SourceOf(picture, new EngineRect(uv.X * picture.Width, uv.Y * picture.Height, uv.Width * picture.Width, uv.Height * picture.Height));
        DrawTexture(texture, source, target, colour);
    }

    private void DrawText(Text text)
    {
        if (text.Content.Length == 0 || faces.For(text.Font) is not { } face)
            return;
        var font = face.AtSize(text.FontSize);
        var colour = CanvasSpace.ToPremultiplied(text.DrawColor);
        var origin = CanvasSpace.TopLeft(text.Transform.WorldRect, _canvas.Size.Y);
        var lines = text.Lines;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.Text.Length == 0)
                continue;
            font.DrawText(_canvas.Batch, line.Text, new Vector2(MathF.Round(origin.X + line.X), MathF.Round(origin.Y + line.Y)), colour);
            if (colour.A > 0)
                TextLinesDrawn++;
        }
    }

    // The caret stands after the characters before it, on the first line (entries are single-line), in the text's colour.
    private void DrawCaret(InputField field, Text shown)
    {
        var rect = shown.Transform.WorldRect;
        var lines = shown.Lines;
        var lineX = lines.Count > 0 ? lines[0].X : 0f;
        var lineY = lines.Count > 0 ? lines[0].Y : 0f;
        var height = faces.For(shown.Font)?.AtSize(shown.FontSize).LineHeight ?? shown.FontSize;
        var x = rect.X + lineX + _caret.Offset(shown, field.CaretPosition);
        var top = rect.YMax - lineY;
        FillRect(new EngineRect(x, top - height, CaretWidth, height), CanvasSpace.ToPremultiplied(shown.DrawColor));
    }

    private void DrawParticles(ParticleEffect effect)
    {
        var particles = effect.Particles;
        var texture = effect.Sprite is { } picture ? GpuTextureLoader.Gpu(picture.Texture) : null;
        var source = effect.Sprite is { } sprite ? SpriteRegions.SourceOf(sprite.Texture, sprite.Rect) : new Rectangle(0, 0, 1, 1);
        for (var i = 0; i < particles.Count; i++)
        {
            var particle = particles[i];
            var size = effect.SizeAt(particle);
            var centre = particle.Position;
            var rect = new EngineRect(centre.X - size / 2, centre.Y - size / 2, size, size);
            DrawTexture(texture ?? _canvas.Pixel, source, rect, CanvasSpace.ToPremultiplied(effect.ColorAt(particle)));
        }
    }

    private void DrawTexture(Texture2D texture, Rectangle source, EngineRect target, Color colour)
    {
        if (source.Width <= 0 || source.Height <= 0 || target.Width <= 0 || target.Height <= 0 || colour.A == 0)
            return;
        var position = CanvasSpace.TopLeft(target, _canvas.Size.Y);
        var scale = new Vector2(target.Width / source.Width, target.Height / source.Height);
        _canvas.Batch.Draw(texture, position, source, colour, 0f, Vector2.Zero, scale, SpriteEffects.None, 0f);
    }

    private void FillRect(EngineRect target, Color colour)
    {
        if (target.Width <= 0 || target.Height <= 0 || colour.A == 0)
            return;
        var position = CanvasSpace.TopLeft(target, _canvas.Size.Y);
        _canvas.Batch.Draw(_canvas.Pixel, position, null, colour, 0f, Vector2.Zero, new Vector2(target.Width, target.Height), SpriteEffects.None, 0f);
    }

    private void Begin(Rectangle clip)
    {
        _canvas.Device.ScissorRectangle = clip;
        _canvas.Batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, null, Scissored);
        _batching = true;
    }

    private void Restart(Rectangle clip)
    {
        End();
        Begin(clip);
    }

    private void End()
    {
        if (!_batching)
            return;
        _canvas.Batch.End();
        _batching = false;
    }
}
