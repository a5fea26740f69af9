/*
 * Checks how the bubble factory turns definitions into scene objects with a bound model, and how
 * it keeps its modifiers. Tests of the shipped factory start a HeadlessHost and then call
 * GetFactory, while others fill a BubbleFactory by hand to control its definitions. Creation looks
 * the kind up, builds the node, binds a Bubble model to it and offers the cell's modifier records
 * to the matching modifiers. The last tests cover the animation map of a definition and reloading
 * after Unload.
 */
using Engine.Core;
using Engine.Rendering;
using Game.Core.Board;
using Game.Core.Board.Definitions;
using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.Levels;
using Game.Gameplay.Board.Modifiers;
using Game.Gameplay.Board.Puzzles;
using TestSupport;

namespace Game.Tests.Board;

public sealed class DefinitionsTests
{
    [Theory]
    [InlineData(BubbleType.Blue, BubbleColor.Blue)]
    [InlineData(BubbleType.Yellow, BubbleColor.Yellow)]
    [InlineData(BubbleType.Red, BubbleColor.Red)]
    [InlineData(BubbleType.Green, BubbleColor.Green)]
    [InlineData(BubbleType.Pink, BubbleColor.Pink)]
    [InlineData(BubbleType.Purple, BubbleColor.Purple)]
    [InlineData(BubbleType.Rainbow, BubbleColor.Rainbow)]
    public void TheShippedFactoryMakesEachColourWithItsNode(BubbleType type, BubbleColor color)
    {
        using var host = new HeadlessHost();
        var factory = BubbleFactory.GetFactory();
        Assert.NotNull(factory);

        var instance = factory.CreateByType(type);

        Assert.NotNull(instance);
        var model = BubbleFactory.GetModel(instance);
        Assert.NotNull(model);
        Assert.Equal((type, color, BubbleState.Alive, false), (model.Type, model.Color, model.State, model.IsRoot));
        Assert.Same(instance, model.SceneObject);
        Assert.Equal(3, model.Definition.MatchThreshold);
        // GetFactory hands out one shared instance, so a configuration or modifier set on it is
        // seen by later callers until it is reset or unloaded.
        Assert.Same(factory, BubbleFactory.GetFactory());
        Assert.Equal(model.Definition.BaseColor, instance.GetComponent<SpriteRenderer>()!.Color);
        Assert.Equal(type.ToString(), instance.Name);
    }

    [Fact]
    public void CeilingAnchorsAreRootsAndEditorOnlyKindsMakeNothing()
    {
        using var host = new HeadlessHost();
        var factory = BubbleFactory.GetFactory()!;

        Assert.True(BubbleFactory.GetModel(factory.CreateByType(BubbleType.Ceiling)!)!.IsRoot);
        Assert.Null(factory.CreateByType(BubbleType.Colorless));
        // A kind that makes no object returns null even when the cell lists a modifier. The fossil
        // modifier's Fossil stays null, which shows that nothing was built for it either.
        Assert.Null(factory.Create(new BubbleData(0, 0, BubbleType.Colorless) { modifiers = [new BubbleData.ModifierData { type = BubbleModifierType.Fossil }] }));
        Assert.Null(((FossilModifier)factory.GetModifier(BubbleModifierType.Fossil)).Fossil);
    }

    [Fact]
    public void CellsOfferTheirModifierRecordsToTheModifierOfTheirKind()
    {
        using var host = new HeadlessHost();
        var factory = BubbleFactory.GetFactory()!;
        // The two cells differ only in their modifier record, so the extra child on the second
        // node can come only from the fossil modifier.
        var bare = new BubbleData(1, 1, BubbleType.Red);
        var listed = new BubbleData(2, 1, BubbleType.Red) { modifiers = [new BubbleData.ModifierData { type = BubbleModifierType.Fossil }] };

        var plain = factory.Create(bare)!;
        var marked = factory.Create(listed)!;

        Assert.Empty(plain.Children);
        Assert.Equal([ModifierTemplates.FOSSIL], marked.Children.Select(c => c.Name));
        Assert.IsType<FossilModifier>(factory.GetModifier(BubbleModifierType.Fossil));
        // The cast makes a value for which no modifier exists; the lookup throws instead of
        // returning null.
        Assert.Throws<InvalidOperationException>(() => factory.GetModifier((BubbleModifierType)99));
    }

    [Fact]
    public void ModifiersGetTheConfigurationAndAResetMakesFreshOnes()
    {
        using var host = new HeadlessHost();
        var factory = BubbleFactory.GetFactory()!;
        var configuration = new PuzzleConfiguration(new PuzzleData(), new System.Random(1), dispatchIfWinningRoll: false);

        // Every modifier the factory hands out carries this same configuration object.
        factory.Configuration = configuration;
        var first = factory.GetModifier(BubbleModifierType.Fossil);
        Assert.All(factory.PopulateModifiers(), m => Assert.Same(configuration, m.Configuration));

        factory.ResetModifiers();
        var fresh = factory.GetModifier(BubbleModifierType.Fossil);
        Assert.NotSame(first, fresh);
        // A reset drops the instances along with their configuration, so a modifier fetched
        // afterwards has none, although the factory was given one earlier.
        Assert.Null(fresh.Configuration);
    }

    [Fact]
    public void BehavioursOfTheTemplateReceiveTheNode()
    {
        using var host = new HeadlessHost();
        // The template must be registered under the path the definition names before CreateByType
        // builds from it.
        host.Runtime.Templates.Register("Tests/Receiving", () =>
        {
            var built = new SceneObject(host.Runtime, "receiving");
            built.AddComponent<Receiver>();
            return built;
        });
        var factory = new BubbleFactory
        {
            definitions = [new BubbleDefinition { type = BubbleType.Red, color = BubbleColor.Red, template = "Tests/Receiving" }],
        };

        var instance = factory.CreateByType(BubbleType.Red)!;

        // The factory passes the model to the receiver component on the built node, and it is the
        // same object that GetModel finds for that node.
        Assert.Same(BubbleFactory.GetModel(instance), instance.GetComponent<Receiver>()!.Model);
    }

    [Fact]
    public void MissingAndRepeatedKindsFailTheLookup()
    {
        // This test needs no engine, because the lookup fails before any node is built.
        var factory = new BubbleFactory { definitions = [new BubbleDefinition { type = BubbleType.Red }] };
        Assert.Throws<KeyNotFoundException>(() => factory.CreateByType(BubbleType.Blue));

        // Building a factory with a repeated kind does not fail by itself; the ArgumentException
        // comes only when CreateByType needs the lookup.
        var repeated = new BubbleFactory { definitions = [new BubbleDefinition { type = BubbleType.Red }, new BubbleDefinition { type = BubbleType.Red }] };
        Assert.Throws<ArgumentException>(() => repeated.CreateByType(BubbleType.Red));
    }

    [Fact]
    public void TheLaterAnimationListOfADeathKindWins()
    {
        var definition = new BubbleDefinition
        {
            defaultAnimations =
            [
                new NamedAnimationList { name = BubbleDeathType.Pop, list = [1] },
                new NamedAnimationList { name = BubbleDeathType.Pop, list = [2, 3] },
            ],
        };

        // A repeated name replaces the earlier list and does not join it, so Pop gives 2, 3 and
        // not 1, 2, 3. A kind with no list has no key, so callers have to test for it.
        Assert.Equal([2, 3], definition.AnimationMap[BubbleDeathType.Pop]);
        Assert.False(definition.AnimationMap.ContainsKey(BubbleDeathType.Cull));
        // Two reads give the same object, so the map is not rebuilt on each access.
        Assert.Same(definition.AnimationMap, definition.AnimationMap);
    }

    [Fact]
    public void AnUnloadedFactoryIsLoadedAgain()
    {
        using var host = new HeadlessHost();
        var first = BubbleFactory.GetFactory();
        BubbleFactory.Unload();
        Assert.NotNull(first);
        Assert.NotNull(BubbleFactory.GetFactory());
    }

    /// <summary>
    /// Records the model it is handed, so a test can see that the factory reached a component that
    /// came from a template.
    /// </summary>
    private sealed class Receiver : Component, IBubbleModelReceiver
    {
        public Bubble? Model { get; private set; }

        public void SetModel(Bubble model) => Model = model;
    }
}
