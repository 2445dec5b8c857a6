namespace Haulmere.App.Journey;

/// <summary>One thing a player does and what they must then see.</summary>
public sealed record JourneyStep(string Name, Action<Journey> Run);
