namespace TruckGame.Progress;

/// <summary>One payment of the wallet's reward table.</summary>
public sealed record Reward(int Amount);
