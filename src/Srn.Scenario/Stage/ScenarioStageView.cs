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

    /// <summary>The background picture.</summary>
    public RawImage? Background { get; set; }

    /// <summary>The character standing on the left.</summary>
    public RawImage? CharacterLeft { get; set; }

    /// <summary>The character standing in the middle.</summary>
    public RawImage? CharacterCenter { get; set; }

    /// <summary>The character standing on the right.</summary>
    public RawImage? CharacterRight { get; set; }

    /// <summary>The event still.</summary>
    public RawImage? Still { get; set; }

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
        SetPicture(Background, stage.Background);
        SetPicture(Still, stage.Still);
        SetPicture(CharacterLeft, PictureAt(stage, CharacterPosition.Left));
        SetPicture(CharacterCenter, PictureAt(stage, CharacterPosition.Center));
        SetPicture(CharacterRight, PictureAt(stage, CharacterPosition.Right));
        _fadeTarget = stage.IsFadedOut ? 1 : 0;
        _fadeSpeed = stage.FadeSeconds > 0 ? 1 / stage.FadeSeconds : 0;
        if (Fade is not null)
            Fade.Color = ParseColor(stage.FadeColor).WithAlpha(_fadeAlpha);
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
        image.Texture = path.Length > 0 ? Host?.Resources.Load<Texture>(path) : null;
        image.GameObject.SetActive(image.Texture is not null);
    }

    private static float MoveTowards(float value, float target, float step) =>
        value < target ? Math.Min(target, value + step) : Math.Max(target, value - step);

    private static Color ParseColor(string hex)
    {
        var rgb = int.Parse(hex.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new Color(((rgb >> 16) & 0xff) / 255f, ((rgb >> 8) & 0xff) / 255f, (rgb & 0xff) / 255f);
    }
}
