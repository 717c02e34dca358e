using Srn.Engine.Layout;
using Srn.Engine.Resources;
using Srn.Engine.Scene;

namespace Srn.Engine.UI;

/// <summary>Draws a sprite (or a plain colour without one) over its rectangle.</summary>
public sealed class Image : Graphic
{
    /// <summary>The picture; none draws a flat rectangle of Color.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Simple, filled by FillAmount (gauges), or sliced by Border (frames); "imageType" in layouts, where "type" names the component.</summary>
    [LayoutName("imageType")]
    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>The direction a filled image grows.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>For a filled image, grow from the right (horizontal) or the top (vertical) instead.</summary>
    public bool FillFromEnd { get; set; }

    private float _fillAmount = 1;

    /// <summary>For a filled image, the part shown, 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0, 1) : 0;
    }

    private float _border;

    /// <summary>For a sliced image, the width of the picture's edge in pixels: corners keep their size, edges stretch along, the middle both ways.</summary>
    public float Border
    {
        get => _border;
        set => _border = float.IsFinite(value) ? Math.Max(0, value) : 0;
    }

    /// <summary>Keep the sprite's proportions inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The part of the world rectangle drawn, after filling and aspect.</summary>
    public Rect DrawRect
    {
        get
        {
            var r = Transform.WorldRect;
            if (PreserveAspect && Sprite is { } s && s.Rect.Width > 0 && s.Rect.Height > 0)
            {
                float scale = MathF.Min(r.Width / s.Rect.Width, r.Height / s.Rect.Height);
                float w = s.Rect.Width * scale, h = s.Rect.Height * scale;
                r = new Rect(r.X + (r.Width - w) / 2, r.Y + (r.Height - h) / 2, w, h);
            }
            if (Type != ImageType.Filled)
                return r;
            if (FillMethod == FillMethod.Horizontal)
            {
                float w = r.Width * FillAmount;
                return new Rect(FillFromEnd ? r.XMax - w : r.X, r.Y, w, r.Height);
            }
            float fh = r.Height * FillAmount;
            return new Rect(r.X, FillFromEnd ? r.YMax - fh : r.Y, r.Width, fh);
        }
    }
}
