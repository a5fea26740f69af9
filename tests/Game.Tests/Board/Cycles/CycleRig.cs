using Engine.Core;
using Game.Board;
using Game.Board.Cycles.StandIns;
using Game.Board.Levels;
using Game.Board.Puzzles;
using Game.Board.State;
using TestSupport;

namespace Game.Tests.Board.Cycles;

/// <summary>A running engine and one puzzle configuration with the given colour and dice cycles.</summary>
internal sealed class CycleRig : IDisposable
{
    public CycleRig(int[][]? cycles = null, int[][]? dice = null)
    {
        var data = new PuzzleData
        {
            cycles = [.. (cycles ?? []).Select(c => new ColorCycleDefinition { colors = c })],
            dice = [.. (dice ?? []).Select(c => new ColorCycleDefinition { colors = c })],
        };
        Configuration = new PuzzleConfiguration(data, new System.Random(1), dispatchIfWinningRoll: false);
    }

    public HeadlessHost Host { get; } = new();

    public PuzzleConfiguration Configuration { get; }

    public static BubbleData Cell(BubbleType type, BubbleModifierType modifier, string data) =>
        new(3, 4, type) { modifiers = [new BubbleData.ModifierData { type = modifier, data = data }] };

    public void Dispose() => Host.Dispose();
}

/// <summary>A pinwheel that shows the colour of the cycle it is bound to.</summary>
internal sealed class Pinwheel : Component, IColorChangeObstacle
{
    public ColorCycleDefinition? Cycle { get; private set; }

    public List<BubbleColor> Shown { get; } = [];

    public void SetColorCycle(ColorCycleDefinition? cycle)
    {
        Cycle = cycle;
        cycle?.AddListener(OnChanged);
        Shown.Add(cycle?.Color ?? BubbleColor.None);
    }

    private void OnChanged(Observable cycle) => Shown.Add(((ColorCycleDefinition)cycle).Color);
}

/// <summary>A dice that keeps what the dice modifier gives it.</summary>
internal sealed class Dice : Component, IRandomOnHitColorChanger
{
    public ColorCycleDefinition? colorsDefinition { get; set; }

    public BubbleColor? Initial { get; private set; }

    public void SetInitialColor(BubbleColor color) => Initial = color;
}
