using System.Globalization;
using Srn.Engine.Resources;
using Srn.Engine.Scene;
using Srn.Engine.UI;
using Srn.Game.Script;

namespace Srn.Game.Ads;

/// <summary>
/// A full-screen house advert: one of its pictures, a countdown in real time (the game may be paused under it), then
/// a close button. However it goes, its end is reported once, with whether it was watched to the close button.
/// </summary>
public sealed class HouseAdvert : Component
{
    // An advert longer than this is a layout mistake; it is cut here rather than holding the player.
    const float MaxSeconds = 60;

    string[] _countdownTexts = [];
    bool _running;
    double _secondsLeft;
    int _shownSecond = -1;

    public Image? Picture { get; set; }

    /// <summary>The adverts shown in turn.</summary>
    public Sprite?[] Adverts { get; set; } = [];

    public Text? Countdown { get; set; }
    public GameObject? CloseButton { get; set; }

    /// <summary>Real seconds before the advert can be closed (at most a minute).</summary>
    public float Seconds { get; set; } = 5;

    /// <summary>The application is paused: the countdown holds.</summary>
    public bool Paused { get; set; }

    /// <summary>Called once when the advert ends, with whether it was watched to the close button.</summary>
    public Action<bool>? Ended { get; set; }

    /// <summary>Whether the close button is offered.</summary>
    public bool CanClose => _secondsLeft <= 0;

    /// <summary>Shows the advert of that turn and starts the countdown; returns the advert's name.</summary>
    public string Begin(int turn)
    {
        var picture = Adverts.Length == 0 ? null : Adverts[(int)((uint)turn % (uint)Adverts.Length)];
        if (Picture is not null)
            Picture.Sprite = picture;
        _running = true;
        _secondsLeft = float.IsFinite(Seconds) ? Math.Clamp(Seconds, 0, MaxSeconds) : 0;
        // Made here so that the countdown's frames build no strings.
        _countdownTexts = new string[(int)Math.Ceiling(_secondsLeft) + 1];
        for (var i = 0; i < _countdownTexts.Length; i++)
            _countdownTexts[i] = i.ToString(CultureInfo.InvariantCulture);
        _shownSecond = -1;
        ShowCountdown();
        return picture is null ? "" : picture.Path[(picture.Path.LastIndexOf('/') + 1)..];
    }

    public void OnClose()
    {
        if (!CanClose || !_running)
            return;
        SrnSound.PlaySE(SrnSound.SE.Tap);
        Finish();
    }

    protected override void Update()
    {
        if (!_running || Paused || CanClose)
            return;
        _secondsLeft -= Time.UnscaledDeltaTime;
        ShowCountdown();
    }

    // Torn down before its close (scene rebuilt, window closed): still an end, so the sound comes back.
    protected override void OnDestroy() => Finish();

    void Finish()
    {
        if (!_running)
            return;
        _running = false;
        Ended?.Invoke(CanClose);
    }

    void ShowCountdown()
    {
        var second = (int)Math.Ceiling(Math.Max(0, _secondsLeft));
        if (second != _shownSecond && Countdown is not null)
        {
            _shownSecond = second;
            Countdown.Content = _countdownTexts[Math.Min(second, _countdownTexts.Length - 1)];
        }
        Countdown?.GameObject.SetActive(!CanClose);
        CloseButton?.SetActive(CanClose);
    }
}
