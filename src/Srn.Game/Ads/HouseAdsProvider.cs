using Srn.Engine.Scene;
using Srn.Game.Settings;
using static Srn.Game.Script.SrnDefs;

namespace Srn.Game.Ads;

/// <summary>
/// The desktop's advertising SDK: adverts of the studio's own, loaded after the AdsFill setting's delay (or never),
/// shown full screen above everything with a real-time countdown before the close button.
/// </summary>
public sealed class HouseAdsProvider : Component, IAdsSdk
{
    const string InterstitialUnit = "house-interstitial", RewardedUnit = "house-rewarded", BannerUnit = "house-banner";

    static readonly AdsInfo InterstitialLoaded = new(InterstitialUnit, "");
    static readonly AdsInfo RewardedLoaded = new(RewardedUnit, "");
    static readonly AdsError NoFill = new(509, "No advert to show (AdsFill is never).");
    static readonly AdsError NotReady = new(510, "No advert is loaded, or one is already showing.");
    static readonly AdsPlacement RewardedPlacement = new("DefaultRewardedVideo", "AP", AdsViewRecoveryPoint);

    readonly HouseAdLoad _interstitial = new();
    readonly HouseAdLoad _rewarded = new();
    GameObject? _showing;
    GameObject? _banner;
    int _turn;
    bool _paused;

    /// <summary>The full-screen advert layout, holding a <see cref="HouseAdvert"/>.</summary>
    public string AdvertLayout { get; set; } = "Ads/HouseAdvert";

    /// <summary>The banner layout.</summary>
    public string BannerLayout { get; set; } = "Ads/HouseBanner";

    public event Action? Initialized;
    public event Action<AdsInfo>? InterstitialReady;
    public event Action<AdsError>? InterstitialLoadFailed;
    public event Action<AdsInfo>? InterstitialOpened;
    public event Action<AdsInfo>? InterstitialShowSucceeded;
    public event Action<AdsError, AdsInfo>? InterstitialShowFailed;
    public event Action<AdsInfo>? InterstitialClosed;
    public event Action<AdsInfo>? RewardedVideoAvailable;
    public event Action? RewardedVideoUnavailable;
    public event Action<AdsInfo>? RewardedVideoOpened;
    public event Action<AdsInfo>? RewardedVideoClosed;
    public event Action<AdsPlacement, AdsInfo>? RewardedVideoRewarded;
    public event Action<AdsError, AdsInfo>? RewardedVideoShowFailed;
    public event Action<AdsInfo>? BannerLoaded;
    public event Action<AdsError>? BannerLoadFailed;

    // House adverts lead nowhere: they are never clicked and open no screen of their own.
    public event Action<AdsInfo>? InterstitialClicked { add { } remove { } }
    public event Action<AdsPlacement, AdsInfo>? RewardedVideoClicked { add { } remove { } }
    public event Action<AdsInfo>? BannerClicked { add { } remove { } }
    public event Action<AdsInfo>? BannerScreenPresented { add { } remove { } }
    public event Action<AdsInfo>? BannerScreenDismissed { add { } remove { } }
    public event Action<AdsInfo>? BannerLeftApplication { add { } remove { } }

    static AdsFill Fill => GameSettings.Current.AdsFill;

    // Our own adverts need no integration and accept any key.
    public void ValidateIntegration()
    {
    }

    public void Init(string appKey) => Initialized?.Invoke();

    public void SetPaused(bool paused)
    {
        _paused = paused;
        if (_showing?.GetComponent<HouseAdvert>() is { } advert)
            advert.Paused = paused;
    }

    public void LoadInterstitial()
    {
        if (!_interstitial.Begin(Fill))
            InterstitialLoadFailed?.Invoke(NoFill);
        else if (_interstitial.Advance(0))
            InterstitialReady?.Invoke(InterstitialLoaded);
    }

    public bool IsInterstitialReady() => _interstitial.IsReady && _showing is null;

    public void ShowInterstitial()
    {
        if (!IsInterstitialReady())
        {
            InterstitialShowFailed?.Invoke(NotReady, InterstitialLoaded);
            return;
        }
        _interstitial.Use();
        if (Open(InterstitialUnit, rewarded: false) is not { } info)
            return;
        InterstitialOpened?.Invoke(info);
        InterstitialShowSucceeded?.Invoke(info);
    }

    public void LoadRewardedVideo()
    {
        if (!_rewarded.Begin(Fill))
            RewardedVideoUnavailable?.Invoke();
        else if (_rewarded.Advance(0))
            RewardedVideoAvailable?.Invoke(RewardedLoaded);
    }

    public bool IsRewardedVideoAvailable() => _rewarded.IsReady && _showing is null;

    public void ShowRewardedVideo()
    {
        if (!IsRewardedVideoAvailable())
        {
            RewardedVideoShowFailed?.Invoke(NotReady, RewardedLoaded);
            return;
        }
        _rewarded.Use();
        if (Open(RewardedUnit, rewarded: true) is { } info)
            RewardedVideoOpened?.Invoke(info);
    }

    public void LoadBanner()
    {
        if (!Fill.Fills)
        {
            BannerLoadFailed?.Invoke(NoFill);
            return;
        }
        _banner ??= Host?.Instantiate(BannerLayout);
        if (_banner is null)
            BannerLoadFailed?.Invoke(new AdsError(511, $"The banner layout {BannerLayout} could not be built."));
        else
            BannerLoaded?.Invoke(new AdsInfo(BannerUnit, _banner.Name));
    }

    public void DestroyBanner()
    {
        GameObject.Destroy(_banner);
        _banner = null;
    }

    protected override void Update()
    {
        if (_paused)
            return;
        var seconds = Time.UnscaledDeltaTime;
        if (_interstitial.Advance(seconds))
            InterstitialReady?.Invoke(InterstitialLoaded);
        if (_rewarded.Advance(seconds))
            RewardedVideoAvailable?.Invoke(RewardedLoaded);
    }

    protected override void OnDestroy()
    {
        GameObject.Destroy(_showing);
        GameObject.Destroy(_banner);
    }

    // A root of its own, placed last: drawn above every screen and pop-up, and it takes every tap.
    AdsInfo? Open(string unit, bool rewarded)
    {
        var shown = Host?.Instantiate(AdvertLayout);
        if (shown?.GetComponent<HouseAdvert>() is not { } advert)
        {
            GameObject.Destroy(shown);
            var error = new AdsError(512, $"The advert layout {AdvertLayout} could not be built.");
            var failed = new AdsInfo(unit, "");
            if (rewarded)
                RewardedVideoShowFailed?.Invoke(error, failed);
            else
                InterstitialShowFailed?.Invoke(error, failed);
            return null;
        }
        _showing = shown;
        advert.Paused = _paused;
        var info = new AdsInfo(unit, advert.Begin(_turn++));
        advert.Ended = watched => Closed(info, rewarded, watched);
        return info;
    }

    // Only a rewarded video watched to its close button earns the reward.
    void Closed(AdsInfo info, bool rewarded, bool watched)
    {
        GameObject.Destroy(_showing);
        _showing = null;
        if (rewarded)
        {
            if (watched)
                RewardedVideoRewarded?.Invoke(RewardedPlacement, info);
            RewardedVideoClosed?.Invoke(info);
        }
        else
        {
            InterstitialClosed?.Invoke(info);
        }
    }
}
