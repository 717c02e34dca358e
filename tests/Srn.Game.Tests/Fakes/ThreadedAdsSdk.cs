using Srn.Game.Ads;

namespace Srn.Game.Tests.Fakes;

/// <summary>An SDK that raises its initialisation and reward events from a worker thread, as phone SDKs do.</summary>
public sealed class ThreadedAdsSdk : IAdsSdk
{
    public event Action? Initialized;
    public event Action<AdsPlacement, AdsInfo>? RewardedVideoRewarded;

    // Events this SDK never raises.
    public event Action<AdsInfo>? InterstitialReady { add { } remove { } }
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
    public event Action<AdsError, AdsInfo>? RewardedVideoShowFailed { add { } remove { } }
    public event Action<AdsPlacement, AdsInfo>? RewardedVideoClicked { add { } remove { } }
    public event Action<AdsInfo>? BannerLoaded { add { } remove { } }
    public event Action<AdsError>? BannerLoadFailed { add { } remove { } }
    public event Action<AdsInfo>? BannerClicked { add { } remove { } }
    public event Action<AdsInfo>? BannerScreenPresented { add { } remove { } }
    public event Action<AdsInfo>? BannerScreenDismissed { add { } remove { } }
    public event Action<AdsInfo>? BannerLeftApplication { add { } remove { } }

    public string AppKey { get; private set; } = "";

    public void ValidateIntegration()
    {
    }

    public void Init(string appKey)
    {
        AppKey = appKey;
        Task.Run(() => Initialized?.Invoke()).Wait();
    }

    public void SetPaused(bool paused)
    {
    }

    public void LoadInterstitial()
    {
    }

    public bool IsInterstitialReady() => false;

    public void ShowInterstitial()
    {
    }

    public void LoadRewardedVideo()
    {
    }

    public bool IsRewardedVideoAvailable() => true;

    /// <summary>The reward arrives from a worker thread before this returns.</summary>
    public void ShowRewardedVideo() =>
        Task.Run(() => RewardedVideoRewarded?.Invoke(new("p", "AP", 30), new("u", "a"))).Wait();

    public void LoadBanner()
    {
    }

    public void DestroyBanner()
    {
    }
}
