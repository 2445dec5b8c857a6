namespace Haulmere.Game.Tests.State;

/// <summary>Tests that read or write the game's process-wide statics run here, one at a time.</summary>
[CollectionDefinition("GameStatics", DisableParallelization = true)]
public sealed class GameStaticsCollection
{
}
