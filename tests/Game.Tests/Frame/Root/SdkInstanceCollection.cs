namespace Game.Tests.Frame.Root;

/// <summary>Tests that start the game-services SDK's process-wide default instance, one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SdkInstanceCollection
{
    public const string Name = "game-services SDK instance";
}
