using Srn.Game.Script;

namespace Srn.Game.Tests.Fakes;

/// <summary>Stands in for the advertising wrapper: an interstitial is ready or not, and each show attempt is counted.</summary>
public sealed class FakeInterstitialAds : IInterstitialAds
{
    public bool load { get; set; }

    public bool show { get; set; }

    public bool Ready { get; set; }

    public int ShowAttempts { get; private set; }

    public void ShowInterstitial()
    {
        ShowAttempts++;
        if (Ready)
            show = true;
    }
}
