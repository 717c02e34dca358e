namespace Srn.Game.Ads;

/// <summary>Why an advert could not be loaded or shown.</summary>
public sealed record AdsError(int Code, string Description);
