namespace Srn.Game.Script;

/// <summary>The advertising wrapper's interstitial side, as the AP rules use it.</summary>
public interface IInterstitialAds
{
    /// <summary>An interstitial load has been requested (not necessarily finished).</summary>
    bool load { get; set; }

    /// <summary>An interstitial was ready and has been started.</summary>
    bool show { get; set; }

    /// <summary>Starts the loaded interstitial and sets <see cref="show"/>; changes nothing when none is ready.</summary>
    void ShowInterstitial();
}
