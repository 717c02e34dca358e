namespace Srn.Game.Ads;

/// <summary>The placement of a rewarded video and the reward it earns.</summary>
public sealed record AdsPlacement(string PlacementName, string RewardName, int RewardAmount);
