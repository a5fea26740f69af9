/*
 * Checks that `ScriptableFactory` finds a definition by key and builds a scene object from its
 * template. `Critter` registers a template with the host's runtime and wraps the loaded asset in a
 * definition, and the tests put such definitions into a factory. The lookup is built at first use
 * and kept only if the build succeeds, which separates the last two tests.
 */
using Engine.Assets;
using Engine.Core;
using Game.Core.Frame.Definitions;
using TestSupport;

namespace Game.Tests.Frame.Definitions;

public sealed class ScriptableFactoryTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void CreateByTypeCopiesTheTemplateOfTheKeyWithoutAParent()
    {
        var factory = new CritterFactory { definitions = [Critter(1, "Critters/Owl"), Critter(2, "Critters/Fox")] };

        var fox = factory.CreateByType(2);

        Assert.Equal("Fox", fox.Name);
        Assert.Null(fox.Transform.Parent);
        // A second call gives another object, so callers may change what they get without
        // affecting later ones.
        Assert.NotSame(fox, factory.CreateByType(2));
        Assert.Contains(host.LogLines, l => l.Contains("Creating 2 type.", StringComparison.Ordinal));
    }

    [Fact]
    public void AMissingKeyIsNotContainedAndFailsToBuild()
    {
        var factory = new CritterFactory { definitions = [Critter(1, "Critters/Owl")] };

        // `ContainsKey` is the one query that answers a missing key without throwing.
        Assert.False(factory.ContainsKey(5));
        Assert.Throws<KeyNotFoundException>(() => factory.GetDefinitionByType(5));
        Assert.Throws<KeyNotFoundException>(() => factory.CreateByType(5));
    }

    [Fact]
    public void ARepeatedKeyFailsEveryUseUntilTheDefinitionsAreMended()
    {
        var owl = Critter(1, "Critters/Owl");
        var factory = new CritterFactory { definitions = [owl, Critter(1, "Critters/Fox")] };

        // Even `ContainsKey` throws here, because the repeated key breaks the build of the lookup
        // before any key is compared.
        Assert.Throws<ArgumentException>(() => factory.ContainsKey(1));
        Assert.Throws<ArgumentException>(() => factory.GetDefinitionByType(1));

        // Nothing was stored by the failed builds, so the next use builds from the mended list.
        factory.definitions = [owl];
        Assert.Same(owl, factory.GetDefinitionByType(1));
    }

    [Fact]
    public void TheLookupIsKeptOnceBuiltEvenWhenTheDefinitionsChange()
    {
        var factory = new CritterFactory { definitions = [] };
        // Asking once is enough to build and keep the empty lookup. Replacing the whole list
        // afterwards has no effect, unlike after a failed build.
        Assert.False(factory.ContainsKey(1));

        factory.definitions = [Critter(1, "Critters/Owl")];
        Assert.False(factory.ContainsKey(1));
        Assert.Throws<KeyNotFoundException>(() => factory.GetDefinitionByType(1));
    }

    private CritterDefinition Critter(int key, string path)
    {
        // Registers each path once, so several definitions can share a template. It must happen
        // before the load below, which finds the template by that path.
        if (!host.Runtime.Templates.Contains(path))
        {
            // The object is named after the last part of the path: `Critters/Fox` gives `Fox`.
            var name = path[(path.LastIndexOf('/') + 1)..];
            host.Runtime.Templates.Register(path, () => new SceneObject(host.Runtime, name));
        }

        return new CritterDefinition(key, Resources.Load<TemplateAsset>(path) ?? throw new InvalidOperationException(path));
    }

    private sealed record CritterDefinition(int Type, TemplateAsset Template) : SceneObjectDefinition<int>;

    private sealed class CritterFactory : ScriptableFactory<int, CritterDefinition>;
}
