using System.Globalization;
using Srn.Engine.Resources;
using Srn.Engine.Scene;
using Srn.Engine.UI;
using Srn.Scenario.Ui;

namespace Srn.Scenario.Stage;

/// <summary>Draws the engine's stage with widgets: background, a character at each place, the still, and the screen fade.</summary>
public class ScenarioStageView : ScenarioUiPart
{
    private int _shownVersion = -1;
    private float _fadeAlpha;
    private float _fadeTarget;
    private float _fadeSpeed;
    private string? _shownBackground;
    private float _crossFade = 1;
    private float _crossFadeSpeed;

    /// <summary>The background picture.</summary>
    public RawImage? Background { get; set; }

    /// <summary>Under <see cref="Background"/>: the previous background while the new one cross-fades in; without it backgrounds cut.</summary>
    public RawImage? PreviousBackground { get; set; }

    /// <summary>The character standing on the left.</summary>
    public RawImage? CharacterLeft { get; set; }

    /// <summary>The character standing in the middle.</summary>
    public RawImage? CharacterCenter { get; set; }

    /// <summary>The character standing on the right.</summary>
    public RawImage? CharacterRight { get; set; }

    /// <summary>The event still.</summary>
    public RawImage? Still { get; set; }

    /// <summary>
    /// A resource folder whose pictures, when not built in, come from the asset service: "root/Texture/Event/x" is
    /// then the asset "Texture/Event/x.asset". Empty: every picture is a built-in resource.
    /// </summary>
    public string ServedRoot { get; set; } = "";

    // The served picture each image shows or waits for, so that a later stage change neither asks again nor lets a
    // late delivery replace what the image shows since.
    private readonly Dictionary<RawImage, string> _served = new();

    /// <summary>The full-screen cover of fades.</summary>
    public Image? Fade { get; set; }

    /// <summary>The cover's opacity now, 0..1.</summary>
    public float FadeAlpha => _fadeAlpha;

    /// <inheritdoc />
    protected override void Update()
    {
        if (Engine is not { } engine)
            return;
        var stage = engine.Stage;
        if (stage.Version != _shownVersion)
        {
            _shownVersion = stage.Version;
            Show(stage);
        }
        if (_crossFade < 1)
        {
            _crossFade = Math.Min(1, _crossFade + _crossFadeSpeed * Time.DeltaTime);
            if (Background is not null)
                Background.Color = Background.Color.WithAlpha(_crossFade);
            if (_crossFade >= 1)
                PreviousBackground?.GameObject.SetActive(false);
        }
        if (_fadeAlpha != _fadeTarget)
        {
            _fadeAlpha = _fadeSpeed <= 0 ? _fadeTarget : MoveTowards(_fadeAlpha, _fadeTarget, _fadeSpeed * Time.DeltaTime);
            if (Fade is not null)
            {
                Fade.Color = Fade.Color.WithAlpha(_fadeAlpha);
                Fade.GameObject.SetActive(_fadeAlpha > 0);
            }
        }
    }

    private void Show(StageState stage)
    {
        if (stage.Background != _shownBackground)
            ChangeBackground(stage);
        SetPicture(Still, stage.Still);
        SetPicture(CharacterLeft, PictureAt(stage, CharacterPosition.Left));
        SetPicture(CharacterCenter, PictureAt(stage, CharacterPosition.Center));
        SetPicture(CharacterRight, PictureAt(stage, CharacterPosition.Right));
        _fadeTarget = stage.IsFadedOut ? 1 : 0;
        _fadeSpeed = stage.FadeSeconds > 0 ? 1 / stage.FadeSeconds : 0;
        if (Fade is not null)
            Fade.Color = ParseColor(stage.FadeColor).WithAlpha(_fadeAlpha);
    }

    private void ChangeBackground(StageState stage)
    {
        if (PreviousBackground is not null && Background?.Texture is { } old && stage.BackgroundFadeSeconds > 0)
        {
            PreviousBackground.Texture = old;
            PreviousBackground.GameObject.SetActive(true);
            _crossFade = 0;
            _crossFadeSpeed = 1 / stage.BackgroundFadeSeconds;
        }
        else
        {
            _crossFade = 1;
            PreviousBackground?.GameObject.SetActive(false);
        }
        _shownBackground = stage.Background;
        SetPicture(Background, stage.Background);
        if (Background is not null)
            Background.Color = Background.Color.WithAlpha(_crossFade);
    }

    private static string PictureAt(StageState stage, CharacterPosition position)
    {
        var picture = "";
        foreach (var character in stage.Characters)
        {
            if (character.Position == position)
                picture = character.Picture;
        }
        return picture;
    }

    private void SetPicture(RawImage? image, string path)
    {
        if (image is null)
            return;
        if (ServedAsset(path) is { } asset)
        {
            if (_served.TryGetValue(image, out var shown) && shown == path)
                return;
            _served[image] = path;
            image.Texture = null;
            image.GameObject.SetActive(false);
            Engine!.Assets!.LoadAssetFile(asset, file =>
            {
                if (!_served.TryGetValue(image, out var wanted) || wanted != path)
                    return;
                image.Texture = file.LoadedObject as Texture;
                image.GameObject.SetActive(image.Texture is not null);
            });
            return;
        }
        _served.Remove(image);
        image.Texture = path.Length > 0 ? Host?.Resources.Load<Texture>(path) : null;
        image.GameObject.SetActive(image.Texture is not null);
    }

    private string? ServedAsset(string path) =>
        ServedRoot.Length > 0 && path.Length > ServedRoot.Length + 1 && path[ServedRoot.Length] == '/'
        && path.StartsWith(ServedRoot, StringComparison.Ordinal) && Engine?.Assets is not null
        && Host?.Resources.Exists<Texture>(path) == false
            ? path[(ServedRoot.Length + 1)..] + ".asset"
            : null;

    private static float MoveTowards(float value, float target, float step) =>
        value < target ? Math.Min(target, value + step) : Math.Max(target, value - step);

    private static Color ParseColor(string hex)
    {
        var rgb = int.Parse(hex.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new Color(((rgb >> 16) & 0xff) / 255f, ((rgb >> 8) & 0xff) / 255f, (rgb & 0xff) / 255f);
    }
}
