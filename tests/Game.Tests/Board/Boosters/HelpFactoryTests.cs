/*
 * Tests the three help factories, for obstacles, boosters and power-ups, against the definitions
 * they ship with. The shared theory picks a factory by name through Definitions, which passes it
 * to Keyed to check that its keys find their own entries before the list is returned as the common
 * interface. The other tests cover lookups by kind and the failure on duplicate keys.
 */
using Game.Core.Board;
using Game.Gameplay.Board.Boosters;
using Game.Core.Frame.Config;
using TestSupport;
using Game.Gameplay.Board.PowerUps;

namespace Game.Tests.Board.Boosters;

public sealed class HelpFactoryTests
{
    public static TheoryData<string, PanelHelpType> ShippedFactories => new()
    {
        { nameof(ObstacleHelpFactory), PanelHelpType.Obstacle },
        { nameof(BoostersHelpFactory), PanelHelpType.Booster },
        { nameof(PowersHelpFactory), PanelHelpType.Power },
    };

    [Theory]
    [MemberData(nameof(ShippedFactories))]
    public void EveryShippedHelpIsOnItsPanelWithKeysAndAFirstLevel(string factory, PanelHelpType panel)
    {
        using var host = new HeadlessHost();

        var definitions = Definitions(factory);

        Assert.NotEmpty(definitions);
        Assert.All(definitions, d =>
        {
            Assert.Equal(panel, d.GetHelpType());
            // First levels count from 1, so a definition that leaves the number at 0 fails here.
            Assert.True(d.GetFirstAppearsInLevel() > 0);
            Assert.StartsWith("help_", d.GetTitleKey());
            Assert.EndsWith("_description", d.GetDescriptionKey());
            Assert.Null(d.GetToggleTemplate());
        });
        // A help that loads but logs an error on the way still fails.
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void EachFactoryLooksUpItsOwnKind()
    {
        using var host = new HeadlessHost();

        Assert.Equal(BubbleType.Rock, ObstacleHelpFactory.GetFactory()!.GetDefinition(BubbleType.Rock)?.Type);
        // A kind without a help gives null instead of throwing, so callers have to handle a
        // missing definition.
        Assert.Null(ObstacleHelpFactory.GetFactory()!.GetDefinition(BubbleType.SoapBarRed));
        Assert.Equal(BoosterType.Umbrella, BoostersHelpFactory.GetFactory()!.GetDefinition(BoosterType.Umbrella)?.Type);
        Assert.Equal(PowerUpType.FourCombo, PowersHelpFactory.GetFactory()!.GetDefinition(PowerUpType.FourCombo)?.Type);
        Assert.Null(PowersHelpFactory.GetFactory()!.GetDefinition(PowerUpType.Empty));
    }

    [Fact]
    public void DuplicateKeysFailTheLookupBuild()
    {
        var factory = new PowersHelpFactory
        {
            definitions = [new() { type = PowerUpType.Red }, new() { type = PowerUpType.Red }],
        };

        // The key asked for is Blue, which is not in the list, so the exception comes from
        // building the lookup over both Red entries and not from finding Red.
        Assert.Throws<InvalidDataException>(() => factory.GetDefinition(PowerUpType.Blue));
    }

    /// <summary>
    /// Powers are the default arm, so a factory added to ShippedFactories without an arm of its own
    /// would be tested against the power-up definitions.
    /// </summary>
    private static IReadOnlyList<IHelpDefinition> Definitions(string factory) => factory switch
    {
        nameof(ObstacleHelpFactory) => Keyed(ObstacleHelpFactory.GetFactory()!),
        nameof(BoostersHelpFactory) => Keyed(BoostersHelpFactory.GetFactory()!),
        _ => Keyed(PowersHelpFactory.GetFactory()!),
    };

    // Each listed definition is the one its own key finds, so the shipped keys are unique.
    private static IReadOnlyList<IHelpDefinition> Keyed<TKey, TDefinition>(HelpFactory<TKey, TDefinition> factory)
        where TKey : struct, Enum
        where TDefinition : HelpDefinition<TKey>
    {
        Assert.All(factory.definitions, d => Assert.Same(d, factory.GetDefinition(d.Type)));
        return factory.Definitions;
    }
}
