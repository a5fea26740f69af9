/*
 * Checks that SharedAnimators caches a graph per pair of runtime and owner type, by counting how
 * often the build delegate runs.
 */
using Engine.Animation;
using Game.Core.UI.Templates;
using TestSupport;

namespace Game.Tests.UI.Templates;

public sealed class SharedAnimatorsTests
{
    [Fact]
    public void AGraphIsBuiltOncePerEngineAndOwner()
    {
        using var first = new HeadlessHost();
        using var second = new HeadlessHost();
        var builds = 0;
        AnimatorController Build() => new($"graph{++builds}");

        var graph = SharedAnimators.Of(first.Runtime, typeof(int), Build);

        Assert.Same(graph, SharedAnimators.Of(first.Runtime, typeof(int), Build));
        Assert.NotSame(graph, SharedAnimators.Of(first.Runtime, typeof(string), Build));
        Assert.NotSame(graph, SharedAnimators.Of(second.Runtime, typeof(int), Build));
        // Four lookups make three builds: the repeated pair reuses its graph, while another owner
        // or another runtime gets its own.
        Assert.Equal(3, builds);
    }
}
