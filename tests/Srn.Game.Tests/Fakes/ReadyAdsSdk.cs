using Srn.Game.Ads;

namespace Srn.Game.Tests.Fakes;

/// <summary>An advertising SDK whose interstitial is ready or not; it counts the shows and never raises an event.</summary>
public sealed class ReadyAdsSdk : IAdsSdk
{
    public bool InterstitialReady { get; set; }

    public int InterstitialShows { get; private set; }

    public int InterstitialLoads { get; private set; }

    public void ValidateIntegration() { }
    public void Init(string appKey) { }
    public void SetPaused(bool paused) { }
    public void LoadInterstitial() => InterstitialLoads++;
    public bool IsInterstitialReady() => InterstitialReady;
    public void ShowInterstitial() => InterstitialShows++;
    public void LoadRewardedVideo() { }
    public bool IsRewardedVideoAvailable() => false;
    public void ShowRewardedVideo() { }
    public void LoadBanner() { }
    public void DestroyBanner() { }

    // Never raised: the tests close no advert.
    public event Action? Initialized { add { } remove { } }
    event Action<AdsInfo>? IAdsSdk.InterstitialReady { add { } remove { } }
    public event Action<AdsError>? InterstitialLoadFailed { add { } remove { } }
    public event Action<AdsInfo>? InterstitialOpened { add { } remove { } }
    public event Action<AdsInfo>? InterstitialClicked { add { } remove { } }
    public event Action<AdsInfo>? InterstitialShowSucceeded { add { } remove { } }
    public event Action<AdsError, AdsInfo>? InterstitialShowFailed { add { } remove { } }
    public event Action<AdsInfo>? InterstitialClosed { add { } remove { } }
    public event Action<AdsInfo>? RewardedVideoAvailable { add { } remove { } }
    public event Action? RewardedVideoUnavailable { add { } remove { } }
    public event Action<AdsInfo>? RewardedVideoOpened { add { } remove { } }
    public event Action<AdsInfo>? RewardedVideoClosed { add { } remove { } }
    public event Action<AdsPlacement, AdsInfo>? RewardedVideoRewarded { add { } remove { } }
    public event Action<AdsError, AdsInfo>? RewardedVideoShowFailed { add { } remove { } }
    public event Action<AdsPlacement, AdsInfo>? RewardedVideoClicked { add { } remove { } }
    public event Action<AdsInfo>? BannerLoaded { add { } remove { } }
    public event Action<AdsError>? BannerLoadFailed { add { } remove { } }
    public event Action<AdsInfo>? BannerClicked { add { } remove { } }
    public event Action<AdsInfo>? BannerScreenPresented { add { } remove { } }
    public event Action<AdsInfo>? BannerScreenDismissed { add { } remove { } }
    public event Action<AdsInfo>? BannerLeftApplication { add { } remove { } }
}
