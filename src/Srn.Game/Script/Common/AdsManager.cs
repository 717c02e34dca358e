using System.Collections.Concurrent;
using Srn.Engine.Scene;
using Srn.Game.Ads;
using Srn.Game.Settings;

namespace Srn.Game.Script.Common;

/// <summary>
/// The game's thin wrapper over the advertising SDK found on its own object: initialises it, loads and shows
/// interstitials (and offers rewarded videos and a banner), keeps the two flags the screens test, and brings the sound
/// back when an interstitial closes. SDK events reach the handlers on the main thread, at the wrapper's next frame.
/// </summary>
public sealed class AdsManager : Component, IInterstitialAds
{
    /// <summary>The tag of the main scene's object that carries the wrapper; the screens find it by this tag.</summary>
    public const string Tag = "AdsManager";

    readonly ConcurrentQueue<Action> _toMainThread = new();
    IAdsSdk? _sdk;

    /// <summary>Set when an interstitial load has been requested (not when it has finished loading).</summary>
    public bool load { get; set; }

    /// <summary>Set when an interstitial was ready and has been started.</summary>
    public bool show { get; set; }

    /// <summary>The SDK: the component that implements it on this object, unless one is given before the wrapper wakes.</summary>
    public IAdsSdk? Sdk
    {
        get => _sdk;
        set => _sdk = value;
    }

    public void LoadInterstitial()
    {
        _sdk?.LoadInterstitial();
        load = true;
    }

    public void ShowInterstitial()
    {
        if (_sdk is not { } sdk || !sdk.IsInterstitialReady())
        {
            Host?.Log.Info("Interstitial not ready !!");
            return;
        }
        sdk.ShowInterstitial();
        show = true;
    }

    public void LoadRewarded() => _sdk?.LoadRewardedVideo();

    public void ShowRewarded()
    {
        if (_sdk is not { } sdk || !sdk.IsRewardedVideoAvailable())
        {
            Host?.Log.Info("Rewarded not ready !!");
            return;
        }
        sdk.ShowRewardedVideo();
    }

    public void LoadBanner() => _sdk?.LoadBanner();

    public void DestroyBanner() => _sdk?.DestroyBanner();

    public void SDKInitialized() => Host?.Log.Info("Sdk is initialized !!");

    public void InterstitialOnAdClosedEvent(AdsInfo adInfo) => SrnSound.UnMute();

    // The opener muted the sound before the show; an advert that never appeared must not leave the game silent.
    public void InterstitialOnAdShowFailedEvent(AdsError error, AdsInfo adInfo) => SrnSound.UnMute();

    public void RewardedVideoOnAdRewardedEvent(AdsPlacement placement, AdsInfo adInfo) => SrnAPRules.RewardedVideoGrant();

    protected override void Awake() => _sdk ??= GameObject.GetComponent<IAdsSdk>();

    // Subscribed on every enabling and removed on every disabling, so a handler is never subscribed twice.
    protected override void OnEnable()
    {
        if (Host is { } host)
            host.ApplicationPause += OnApplicationPause;
        if (_sdk is not { } sdk)
            return;
        sdk.Initialized += RelayInitialized;
        sdk.InterstitialClosed += RelayInterstitialClosed;
        sdk.InterstitialShowFailed += RelayInterstitialShowFailed;
        sdk.RewardedVideoRewarded += RelayRewarded;
    }

    protected override void OnDisable()
    {
        if (Host is { } host)
            host.ApplicationPause -= OnApplicationPause;
        if (_sdk is not { } sdk)
            return;
        sdk.Initialized -= RelayInitialized;
        sdk.InterstitialClosed -= RelayInterstitialClosed;
        sdk.InterstitialShowFailed -= RelayInterstitialShowFailed;
        sdk.RewardedVideoRewarded -= RelayRewarded;
    }

    protected override void Start()
    {
        load = false;
        show = false;
        _sdk?.ValidateIntegration();
        _sdk?.Init(GameSettings.Current.AdsAppKey);
    }

    protected override void Update()
    {
        while (_toMainThread.TryDequeue(out var handler))
            handler();
    }

    void OnApplicationPause(bool paused) => _sdk?.SetPaused(paused);

    void RelayInitialized() => _toMainThread.Enqueue(SDKInitialized);

    void RelayInterstitialClosed(AdsInfo adInfo) => _toMainThread.Enqueue(() => InterstitialOnAdClosedEvent(adInfo));

    void RelayInterstitialShowFailed(AdsError error, AdsInfo adInfo) => _toMainThread.Enqueue(() => InterstitialOnAdShowFailedEvent(error, adInfo));

    void RelayRewarded(AdsPlacement placement, AdsInfo adInfo) => _toMainThread.Enqueue(() => RewardedVideoOnAdRewardedEvent(placement, adInfo));
}
