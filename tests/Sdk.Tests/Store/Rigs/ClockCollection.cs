namespace Sdk.Tests.Store.Rigs;

/// <summary>Tests that replace the store kit's process-wide clock run one after another.</summary>
[CollectionDefinition(Name)]
public sealed class ClockCollection
{
    public const string Name = "store-kit clock";
}
