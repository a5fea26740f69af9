using Xunit.Abstractions;

[assembly: TestCollectionOrderer("Game.Desktop.Tests.Player.LongestFirstOrderer", "Game.Desktop.Tests")]

namespace Game.Desktop.Tests.Player;

/// <summary>Starts the test classes marked <see cref="RunsLongAttribute"/> first, the rest after them in the runner's order.</summary>
public sealed class LongestFirstOrderer : ITestCollectionOrderer
{
    private const string ClassCollectionPrefix = "Test collection for ";

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        testCollections.OrderBy(c => RunsLong(c) ? 0 : 1);

    private static bool RunsLong(ITestCollection collection)
    {
        // A class without a collection of its own is its own collection, named after it.
        if (!collection.DisplayName.StartsWith(ClassCollectionPrefix, StringComparison.Ordinal))
        {
            return false;
        }

        var type = typeof(LongestFirstOrderer).Assembly.GetType(collection.DisplayName[ClassCollectionPrefix.Length..]);
        return type?.IsDefined(typeof(RunsLongAttribute), inherit: false) == true;
    }
}
