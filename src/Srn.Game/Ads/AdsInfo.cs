namespace Srn.Game.Ads;

/// <summary>What an advertising event is about: the ad unit and the advert shown.</summary>
public sealed record AdsInfo(string AdUnit, string AdvertName);
