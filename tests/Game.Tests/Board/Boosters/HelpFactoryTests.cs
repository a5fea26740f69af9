using Game.Board;
using Game.Board.Boosters;
using Game.Board.Boosters.StandIns;
using Game.Board.Levels;
using Game.Board.StandIns;
using TestSupport;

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
            Assert.True(d.GetFirstAppearsInLevel() > 0);
            Assert.StartsWith("help_", d.GetTitleKey());
            Assert.EndsWith("_description", d.GetDescriptionKey());
            Assert.Null(d.GetToggleTemplate());
        });
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void EachFactoryLooksUpItsOwnKind()
    {
        using var host = new HeadlessHost();

        Assert.Equal(BubbleType.Rock, ObstacleHelpFactory.GetFactory()!.GetDefinition(BubbleType.Rock)?.Type);
        Assert.Null(ObstacleHelpFactory.GetFactory()!.GetDefinition(BubbleType.Blue));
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

        Assert.Throws<InvalidDataException>(() => factory.GetDefinition(PowerUpType.Blue));
    }

    private static IReadOnlyList<IHelpDefinition> Definitions(string factory) => factory switch
    {
        nameof(ObstacleHelpFactory) => CheckedKeys(ObstacleHelpFactory.GetFactory()!, f => f.Definitions, (f, d) => f.GetDefinition(((ObstacleHelpDefinition)d).Type)),
        nameof(BoostersHelpFactory) => CheckedKeys(BoostersHelpFactory.GetFactory()!, f => f.Definitions, (f, d) => f.GetDefinition(((BoostersHelpDefinition)d).Type)),
        _ => CheckedKeys(PowersHelpFactory.GetFactory()!, f => f.Definitions, (f, d) => f.GetDefinition(((PowersHelpDefinition)d).Type)),
    };

    // Each listed definition is the one its own key finds, so the shipped keys are unique.
    private static IReadOnlyList<IHelpDefinition> CheckedKeys<TFactory>(TFactory factory, Func<TFactory, IReadOnlyList<IHelpDefinition>> list, Func<TFactory, IHelpDefinition, IHelpDefinition?> find)
    {
        var definitions = list(factory);
        Assert.All(definitions, d => Assert.Same(d, find(factory, d)));
        return definitions;
    }
}
