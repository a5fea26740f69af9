using Game.Core.Board;
using Game.Gameplay.Board.Levels;
using Game.Gameplay.Board.Levels.Model;
using Game.Gameplay.Board.Loading;
using TestSupport;

namespace Game.Tests.Board.Levels;

public sealed class ShippedLevelObstacleTests
{
    private static readonly BubbleType[] PlainColours = [BubbleType.Blue, BubbleType.Yellow, BubbleType.Red, BubbleType.Green];

    /// <summary>The level that first shows each obstacle kind, and the kind itself.</summary>
    public static TheoryData<int, BubbleType> Introductions => new()
    {
        { 27, BubbleType.Fireworks },
        { 28, BubbleType.SoapBarBlue },
        { 29, BubbleType.PowerUpBlue },
        { 30, BubbleType.BoxingGlove },
        { 31, BubbleType.Cloud },
        { 32, BubbleType.Leaf },
        { 33, BubbleType.Soap },
        { 34, BubbleType.TV },
        { 35, BubbleType.Flower },
        { 36, BubbleType.Gumball },
        { 37, BubbleType.DiscoBall },
        { 38, BubbleType.EraserBlue },
        { 39, BubbleType.Whirlwind },
        { 40, BubbleType.Bees },
        { 41, BubbleType.Ladybug },
        { 42, BubbleType.Shell },
        { 43, BubbleType.PaperAirplane },
    };

    [Theory]
    [MemberData(nameof(Introductions))]
    public void Each_obstacle_kind_first_appears_in_its_own_level_with_rescue_targets_beside_four_colours(int number, BubbleType kind)
    {
        Assert.Contains(kind, Kinds(number));
        Assert.All(Enumerable.Range(1, number - 1), earlier => Assert.DoesNotContain(kind, Kinds(earlier)));

        // One new thing at a time: everything else on the board is a plain colour the first world taught.
        var level = Read(number);
        Assert.All(level.Bubbles.Select(Kind).Where(k => !PlainColours.Contains(k)), k => Assert.True(SameFamily(k, kind), $"Level {number} also shows {k}."));
        Assert.InRange(level.Bubbles.Count(RescueTarget), 2, 4);
    }

    private static bool SameFamily(BubbleType shown, BubbleType kind) => kind switch
    {
        BubbleType.Fireworks => shown is BubbleType.Fireworks or (>= BubbleType.PopperWest and <= BubbleType.PopperSouthWest),
        BubbleType.SoapBarBlue => shown is >= BubbleType.SoapBarBlue and <= BubbleType.SoapBarPurple,
        BubbleType.PowerUpBlue => shown is >= BubbleType.PowerUpBlue and <= BubbleType.PowerUpPurple,
        BubbleType.Soap => shown is BubbleType.Soap or BubbleType.Dandelion or BubbleType.Spike,
        BubbleType.EraserBlue => shown is >= BubbleType.EraserBlue and <= BubbleType.EraserPurple,

        // The whirlwind drains colour power-ups, so its level shows the ones taught before it.
        BubbleType.Whirlwind => shown is BubbleType.Whirlwind or (>= BubbleType.PowerUpBlue and <= BubbleType.PowerUpPurple),
        _ => shown == kind,
    };

    private static IEnumerable<BubbleType> Kinds(int number) => Read(number).Bubbles.Select(Kind);

    // A glove or a board character is a modifier on a coloured cell; the board shows it as its own kind.
    private static BubbleType Kind(BubbleData cell) =>
        cell.modifiers?.FirstOrDefault(r => LevelLoader.IsModifierObstacle(r.type)) is { } record
            ? LevelLoader.ConvertToBubbleType(record.type)
            : (BubbleType)cell.type;

    private static bool RescueTarget(BubbleData cell) => cell.modifiers is { } records && Array.Exists(records, r => r.type == BubbleModifierType.RescueTarget);

    private static LevelData Read(int number) =>
        LevelData.FromJSON(number, File.ReadAllText(Path.Combine(RepoPaths.Root, "content", "Levels", LevelFiles.AssetName(number) + ".json")), inLevelEditor: true);
}
