namespace RundleSdk.Tests.Rigs;

/// <summary>Tests that set the process-wide current log manager or debug flags run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class CurrentManagerCollection
{
    public const string Name = "Current log manager";
}
