namespace Twinspot.Engine;

/// <summary>What a watched rewarded advert grants, as the advertising SDK reports it.</summary>
public readonly record struct AdvertReward(double Amount, string Type);
