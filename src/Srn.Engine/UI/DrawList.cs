using Srn.Engine.Scene;

namespace Srn.Engine.UI;

/// <summary>Walks the scene in draw order for a renderer: parents before children, children in order, masks nested.</summary>
public static class DrawList
{
    /// <summary>Visits every active, enabled, visible widget of the host's scene.</summary>
    public static void Walk(GameHost host, IDrawVisitor visitor)
    {
        var roots = host.Roots;
        for (int i = 0; i < roots.Count; i++)
            Walk(roots[i], visitor);
    }

    /// <summary>Visits one subtree (inactive objects and their children are skipped).</summary>
    public static void Walk(GameObject obj, IDrawVisitor visitor)
    {
        if (!obj.ActiveSelf)
            return;
        bool masked = obj.GetComponent<RectMask>() is { Enabled: true };
        if (masked)
            visitor.PushMask(obj.Transform.WorldRect);
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            Draw(components[i], visitor);
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++)
            Walk(children[i], visitor);
        if (masked)
            visitor.PopMask();
    }

    private static void Draw(Component component, IDrawVisitor visitor)
    {
        if (!component.Enabled)
            return;
        switch (component)
        {
            case Graphic graphic when graphic.DrawColor.A <= 0:
                return;
            case Image image:
                visitor.DrawImage(image, image.DrawRect, image.DrawColor);
                break;
            case RawImage raw:
                visitor.DrawRawImage(raw, raw.Transform.WorldRect, raw.DrawColor);
                break;
            case Text text when text.Content.Length > 0:
                visitor.DrawText(text, text.Transform.WorldRect, text.Transform.LossyScale, text.DrawColor);
                break;
            case ParticleEffect effect when effect.IsPlaying:
                visitor.DrawParticles(effect);
                break;
        }
    }
}
