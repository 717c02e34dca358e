namespace Srn.Game.Ads;

/// <summary>
/// An advertising SDK: initialisation with the application key, interstitials, rewarded videos and a banner, and
/// their events. Events may be raised on any thread and at any time, also from inside a call; the game's wrapper
/// hands them on to the main thread at its next frame.
/// </summary>
public interface IAdsSdk
{
    /// <summary>Checks that the SDK is set up in the application.</summary>
    void ValidateIntegration();

    /// <summary>Starts the SDK with the application key; <see cref="Initialized"/> follows.</summary>
    void Init(string appKey);

    /// <summary>The application was paused (true) or resumed (false).</summary>
    void SetPaused(bool paused);

    void LoadInterstitial();

    bool IsInterstitialReady();

    void ShowInterstitial();

    void LoadRewardedVideo();

    bool IsRewardedVideoAvailable();

    void ShowRewardedVideo();

    /// <summary>Places a banner of the standard size at the bottom of the screen.</summary>
    void LoadBanner();

    void DestroyBanner();

    event Action? Initialized;

    event Action<AdsInfo>? InterstitialReady;
    event Action<AdsError>? InterstitialLoadFailed;
    event Action<AdsInfo>? InterstitialOpened;
    event Action<AdsInfo>? InterstitialClicked;
    event Action<AdsInfo>? InterstitialShowSucceeded;
    event Action<AdsError, AdsInfo>? InterstitialShowFailed;
    event Action<AdsInfo>? InterstitialClosed;

    event Action<AdsInfo>? RewardedVideoAvailable;
    event Action? RewardedVideoUnavailable;
    event Action<AdsInfo>? RewardedVideoOpened;
    event Action<AdsInfo>? RewardedVideoClosed;
    event Action<AdsPlacement, AdsInfo>? RewardedVideoRewarded;
    event Action<AdsError, AdsInfo>? RewardedVideoShowFailed;
    event Action<AdsPlacement, AdsInfo>? RewardedVideoClicked;

    event Action<AdsInfo>? BannerLoaded;
    event Action<AdsError>? BannerLoadFailed;
    event Action<AdsInfo>? BannerClicked;
    event Action<AdsInfo>? BannerScreenPresented;
    event Action<AdsInfo>? BannerScreenDismissed;
    event Action<AdsInfo>? BannerLeftApplication;
}
