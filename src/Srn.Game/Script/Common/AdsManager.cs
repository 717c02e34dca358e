using Srn.Engine.Scene;

namespace Srn.Game.Script.Common;

/// <summary>The advertising wrapper; until the advert provider is wired in, no advert is ever ready.</summary>
public sealed class AdsManager : Component
{
    /// <summary>Set when an interstitial load has been requested.</summary>
    public bool load;

    /// <summary>Set when an interstitial was ready and has been started.</summary>
    public bool show;

    protected override void Start()
    {
        load = false;
        show = false;
    }

    public void LoadInterstitial() => load = true;

    public void ShowInterstitial() => Host?.Log.Info("Interstitial not ready !!");

    public void LoadRewarded()
    {
    }

    public void ShowRewarded() => Host?.Log.Info("Rewarded not ready !!");

    public void LoadBanner()
    {
    }

    public void DestroyBanner()
    {
    }
}
