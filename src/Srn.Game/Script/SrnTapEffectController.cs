using System.Numerics;
using Srn.Engine.Scene;
using Srn.Engine.UI;

namespace Srn.Game.Script;

/// <summary>Plays the tap particle effect where a new tap or click lands, over every screen.</summary>
public sealed class SrnTapEffectController : Component
{
    public ParticleEffect? TapParticleSystem { get; set; }

    public RectTransform? TapParticleRT { get; private set; }

    /// <summary>The letter-boxed camera of the game screen; null until the first scene set-up.</summary>
    public CanvasViewport? TargetScreenCamera { get; private set; }

    public Vector3 TargetScreenSize { get; private set; }

    public int PrevTapCount { get; private set; }

    protected override void Awake() => TapParticleRT = TapParticleSystem?.Transform;

    /// <summary>Moves the effect onto the menu canvas and takes the game screen's camera; called once by the boot.</summary>
    public void InitializeNewScene()
    {
        if (SrnSystem.Instance?.MenuCanvasRT?.GetComponentInParent<Canvas>() is not { } canvas || TapParticleRT is null)
            return;
        TapParticleRT.GameObject.SetParent(canvas.GameObject);
        TapParticleRT.LocalScale = Vector2.One;
        TargetScreenCamera = Host!.Viewport;
        TargetScreenSize = new Vector3(TargetScreenCamera.DesignSize.X, TargetScreenCamera.DesignSize.Y, 0);
    }

    /// <summary>Undoes InitializeNewScene.</summary>
    public void ClearEndScene()
    {
        TargetScreenCamera = null;
        TapParticleRT?.GameObject.SetParent(GameObject);
    }

    protected override void Update()
    {
        if (TargetScreenCamera is not { } camera)
            return;
        var input = Host!.Input;
        var began = false;
        // The pointer is the one finger of the desktop; only the first finger of a gesture counts.
        var touches = input.IsPointerDown ? 1 : 0;
        if (PrevTapCount == 0 && touches > 0)
            began = true;
        PrevTapCount = touches;
        if (input.WasPointerPressed)
            began = true;
        if (!began || TapParticleRT is null)
            return;
        var viewport = camera.ScreenToViewport(input.PointerScreenPosition);
        TapParticleRT.AnchoredPosition = new Vector2(viewport.X * TargetScreenSize.X, viewport.Y * TargetScreenSize.Y);
        TapParticleSystem?.Play();
    }
}
