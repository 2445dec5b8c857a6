namespace Haulmere.Game.Catalogue;

/// <summary>What the drive model is tuned with for one truck at one upgrade level.</summary>
public readonly record struct DriveValues(float TopSpeed, float MaxTorque);
