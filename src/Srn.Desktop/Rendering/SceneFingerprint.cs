using System.Runtime.CompilerServices;
using Srn.Engine;
using Srn.Engine.Scene;
using Srn.Engine.UI;

namespace Srn.Desktop.Rendering;

/// <summary>
/// A hash of everything the renderer would draw: when it is the same as at the last drawing, the canvas is still
/// right and drawing can be skipped. Walking the scene is far cheaper than drawing it.
/// </summary>
public static class SceneFingerprint
{
    /// <summary>The hash of the scene's visible state; live particles make every frame different.</summary>
    public static int Of(GameHost host)
    {
        var hash = new HashCode();
        var roots = host.Roots;
        hash.Add(roots.Count);
        for (var i = 0; i < roots.Count; i++)
            Add(host, roots[i], ref hash);
        if (host.Input.Navigator.Current is { } focused)
        {
            hash.Add(RuntimeHelpers.GetHashCode(focused));
            hash.Add(focused.Transform.WorldRect);
        }
        return hash.ToHashCode();
    }

    private static void Add(GameHost host, GameObject obj, ref HashCode hash)
    {
        if (!obj.ActiveSelf)
            return;
        hash.Add(RuntimeHelpers.GetHashCode(obj));
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.Enabled)
                continue;
            switch (component)
            {
                case Image image:
                    hash.Add(image.DrawRect);
                    hash.Add(image.DrawColor);
                    hash.Add(image.Sprite is null ? 0 : RuntimeHelpers.GetHashCode(image.Sprite));
                    break;
                case RawImage raw:
                    hash.Add(raw.Transform.WorldRect);
                    hash.Add(raw.DrawColor);
                    hash.Add(raw.UvRect);
                    hash.Add(raw.Texture is null ? 0 : RuntimeHelpers.GetHashCode(raw.Texture));
                    break;
                case Text text:
                    hash.Add(text.Transform.WorldRect);
                    hash.Add(text.DrawColor);
                    hash.Add(text.Style);
                    hash.Add(text.Content);
                    break;
                case ParticleEffect particles:
                    hash.Add(particles.Particles.Count);
                    if (particles.IsPlaying)
                        hash.Add(particles.Particles[0].Age);
                    break;
                case InputField { IsFocused: true } field:
                    hash.Add(field.CaretPosition);
                    hash.Add(CaretPlacer.IsLit(host.Time.RealtimeSinceStart));
                    break;
                case RectMask:
                    hash.Add(obj.Transform.WorldRect);
                    break;
            }
        }
        var children = obj.Children;
        hash.Add(children.Count);
        for (var i = 0; i < children.Count; i++)
            Add(host, children[i], ref hash);
    }
}
