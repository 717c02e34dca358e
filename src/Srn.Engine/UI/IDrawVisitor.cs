using System.Numerics;
using Srn.Engine.Scene;

namespace Srn.Engine.UI;

/// <summary>
/// What the renderer implements to draw the scene. Rectangles are world rectangles in canvas units, y up; colours
/// already carry the selectable tint. Masks nest: each PushMask is the intersection with the enclosing one.
/// </summary>
public interface IDrawVisitor
{
    /// <summary>Clips what follows to the rectangle, until the matching PopMask.</summary>
    void PushMask(Rect clip);

    /// <summary>Ends the innermost mask.</summary>
    void PopMask();

    /// <summary>A sprite (or a flat rectangle when it has none) over the rectangle; the source part is image.Sprite.Rect, cut by the fill.</summary>
    void DrawImage(Image image, Rect rect, Color color);

    /// <summary>A texture (or a flat rectangle) over the rectangle, source part image.UvRect.</summary>
    void DrawRawImage(RawImage image, Rect rect, Color color);

    /// <summary>
    /// Text lines: text.Lines gives each line's text and its offset from the rectangle's upper-left corner (y down)
    /// in local units; multiply by scale for canvas units. The font size is text.FontSize times scale.Y.
    /// </summary>
    void DrawText(Text text, Rect rect, Vector2 scale, Color color);

    /// <summary>The live particles of an effect (positions in canvas units, size and colour per particle).</summary>
    void DrawParticles(ParticleEffect effect);
}
