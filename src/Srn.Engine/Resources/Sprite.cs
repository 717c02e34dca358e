using Srn.Engine.Scene;

namespace Srn.Engine.Resources;

/// <summary>A region of a texture, in pixels with the origin at the lower left.</summary>
public sealed class Sprite(Texture texture, Rect rect)
{
    /// <summary>A sprite covering the whole texture.</summary>
    public Sprite(Texture texture) : this(texture, new Rect(0, 0, texture.Width, texture.Height)) { }

    /// <summary>The texture drawn from.</summary>
    public Texture Texture { get; } = texture;

    /// <summary>The region within the texture.</summary>
    public Rect Rect { get; } = rect;

    /// <summary>The texture's resource path.</summary>
    public string Path => Texture.Path;
}
