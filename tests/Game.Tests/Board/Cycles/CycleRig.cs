using Engine.Core;
using Game.Core.Board;
using Game.Core.Board.Definitions;
using Game.Gameplay.Board.Levels;
using Game.Gameplay.Board.Objects;
using Game.Gameplay.Board.Obstacles.Colours;
using Game.Gameplay.Board.Puzzles;
using Game.TestSupport;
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

    private readonly GameTestHost game = GameTestHost.Create();

    public HeadlessHost Host => game.Engine;

    public PuzzleConfiguration Configuration { get; }

    public static BubbleData Cell(BubbleType type, BubbleModifierType modifier, string data) =>
        new(3, 4, type) { modifiers = [new BubbleData.ModifierData { type = modifier, data = data }] };

    /// <summary>An object with the component bound to an inactive node of the kind, so colour changes show at once.</summary>
    public static T Bound<T>(string name, BubbleType type)
        where T : BubbleModelBehaviour, new()
    {
        var target = new SceneObject(name);
        var component = target.AddComponent<T>();
        var model = new Bubble(new BubbleDefinition { type = type }, target) { Active = false };
        component.SetModel(model);
        return component;
    }

    public void Dispose() => game.Dispose();
}

/// <summary>A pinwheel that records each colour it shows.</summary>
internal sealed class Pinwheel : ColorChangeObstacle
{
    public ColorCycleDefinition? Cycle => colorCycle;

    public List<BubbleColor> Shown { get; } = [];

    public override void SetNextColor()
    {
        Shown.Add(color);
        base.SetNextColor();
    }
}

/// <summary>A dice; the colour the dice modifier gives it, or null while it has none.</summary>
internal sealed class Dice : RandomOnHitColorChanger
{
    public BubbleColor? Initial => color == BubbleColor.None ? null : color;
}
