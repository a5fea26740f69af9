/*
 * Checks how booster definitions are found by kind and by name. The first two tests start a
 * headless host and use the factory that ships with the game, while the others build small
 * factories in memory. Lookups by kind go through a table that is built on first use and then
 * kept, so the tests also cover when edits to the list become visible and what happens when two
 * definitions share a kind.
 */
using Game.Gameplay.Board.Boosters;
using Game.Gameplay.Board.Levels;
using Game.Core.Frame.Config;
using TestSupport;

namespace Game.Tests.Board.Boosters;

public sealed class BoosterFactoryTests
{
    [Theory]
    [InlineData(BoosterType.SuperAim, "aimline", LevelModifierType.ExtendedAimline)]
    [InlineData(BoosterType.SuperSwap, "extended_queue", LevelModifierType.ExtendedQueue)]
    [InlineData(BoosterType.BeachBallBurst, "rainbows", LevelModifierType.None)]
    [InlineData(BoosterType.Fireworks, "fireworks", LevelModifierType.None)]
    [InlineData(BoosterType.Umbrella, "umbrella", LevelModifierType.Umbrella)]
    [InlineData(BoosterType.VarazOdeziExtraMoves, "varaz_odezi_extra_moves", LevelModifierType.None)]
    public void TheShippedFactoryFindsEachBoosterByKindAndByName(BoosterType type, string name, LevelModifierType modifier)
    {
        using var host = new HeadlessHost();
        var factory = BoosterFactory.GetFactory();
        Assert.NotNull(factory);

        var definition = factory.GetDefinition(type);

        Assert.NotNull(definition);
        Assert.Equal((type, name, modifier, ""), (definition.Type, definition.boosterName, definition.modifierType, definition.itemType));
        // Both ways of asking must lead to the same instance, not to two equal copies.
        Assert.Same(definition, factory.GetDefinition(name));
        Assert.NotNull(definition.ActivationUISound);
        // The factory is loaded once and handed out again, so callers share one list of
        // definitions.
        Assert.Same(factory, BoosterFactory.GetFactory());
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void AKindOrNameWithoutADefinitionGivesNone()
    {
        using var host = new HeadlessHost();
        var factory = BoosterFactory.GetFactory()!;

        Assert.Null(factory.GetDefinition(BoosterType.RootBeerBlast));
        Assert.Null(factory.GetDefinition("no_such_booster"));
        // Names are matched with regard to case: "aimline" exists, "Aimline" does not.
        Assert.Null(factory.GetDefinition("Aimline"));
    }

    [Fact]
    public void ANameTwoDefinitionsShareGivesTheFirstInListOrder()
    {
        var first = Booster(BoosterType.Fireworks, "shared");
        // The wanted definition stands second of three, so the result is neither simply the head
        // of the list nor the last one with that name.
        var factory = Factory(Booster(BoosterType.SuperAim, "other"), first, Booster(BoosterType.Umbrella, "shared"));

        Assert.Same(first, factory.GetDefinition("shared"));
    }

    [Fact]
    public void DuplicateKindsFailEveryLookupUntilTheListIsMended()
    {
        var factory = Factory(Booster(BoosterType.SuperAim, "a"), Booster(BoosterType.SuperAim, "b"));
        factory.Name = "Broken";

        // The kind asked for is not the duplicated one. Building the table fails as a whole, so
        // any lookup by kind throws, and the message names the factory and the duplicated key.
        var error = Assert.Throws<InvalidDataException>(() => factory.GetDefinition(BoosterType.Fireworks));
        Assert.Contains("BoosterFactory \"Broken\" has two definitions with one key", error.Message);
        Assert.Contains("SuperAim", error.Message);
        Assert.Throws<InvalidDataException>(() => factory.GetDefinition(BoosterType.SuperAim));

        // A failed build leaves no table behind. Once the kinds differ, the next lookup builds it
        // anew without a call to OnValidate.
        factory.definitions[1].type = BoosterType.Fireworks;
        Assert.Equal("b", factory.GetDefinition(BoosterType.Fireworks)?.boosterName);
    }

    [Fact]
    public void ValidationDropsTheLookupSoEditsShowThrough()
    {
        var factory = Factory(Booster(BoosterType.SuperAim, "a"));
        // This lookup finds nothing, but it builds the table, which the next step relies on.
        Assert.Null(factory.GetDefinition(BoosterType.Umbrella));

        factory.definitions.Add(Booster(BoosterType.Umbrella, "u"));
        // The added definition is not seen yet, because the finished table is still in use. Code
        // that edits the list after a successful lookup must call OnValidate.
        Assert.Null(factory.GetDefinition(BoosterType.Umbrella));

        factory.OnValidate();
        Assert.Equal("u", factory.GetDefinition(BoosterType.Umbrella)?.boosterName);
    }

    private static BoosterDefinition Booster(BoosterType type, string name) => new() { type = type, boosterName = name };

    /// <summary>
    /// The array is copied into a new list, so a test can add to it or change it without affecting
    /// another factory.
    /// </summary>
    private static BoosterFactory Factory(params BoosterDefinition[] definitions) => new() { definitions = [.. definitions] };
}
