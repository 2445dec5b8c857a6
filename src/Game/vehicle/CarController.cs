using Haulmere.Engine.Core;

namespace Haulmere.Game.Vehicle;

/// <summary>Marks a truck's root; it has no behaviour of its own.</summary>
public sealed class CarController : Component;
