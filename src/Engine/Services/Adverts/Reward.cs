namespace Engine;

/// <summary>The reward of a watched rewarded advert.</summary>
public readonly record struct Reward(string Type, double Amount);
