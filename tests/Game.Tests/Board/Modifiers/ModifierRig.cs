using Engine.Core;
using Game.Core.Board;
using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.Levels;
using Game.Gameplay.Board.Modifiers;
using Game.Gameplay.Board.Puzzles;
using Game.TestSupport;
using TestSupport;

namespace Game.Tests.Board.Modifiers;

/// <summary>An engine with the shipped bubble factory and a puzzle whose one random slot always draws Green.</summary>
internal sealed class ModifierRig : IDisposable
{
    public ModifierRig()
    {
        Factory = BubbleFactory.GetFactory() ?? throw new InvalidOperationException("The shipped factory did not load.");
        var puzzle = new PuzzleData { randoms = [new RandomBubbleDefinition { weights = [0, 0, 0, 1, 0, 0] }] };
        Configuration = new PuzzleConfiguration(puzzle, new System.Random(7), dispatchIfWinningRoll: false);
        Factory.Configuration = Configuration;
    }

    private readonly GameTestHost game = GameTestHost.Create();

    public HeadlessHost Host => game.Engine;

    public BubbleFactory Factory { get; }

    public PuzzleConfiguration Configuration { get; }

    public static BubbleData.ModifierData Record(BubbleModifierType type, string data = "") => new() { type = type, data = data };

    public static BubbleData Cell(BubbleType type, params BubbleData.ModifierData[] records) => new(3, 2, type) { modifiers = records };

    public T Modifier<T>() where T : BubbleModifier => Factory.PopulateModifiers().OfType<T>().Single();

    /// <summary>Counts the cell under its kind, then runs every data pass, as the loader does.</summary>
    public void RunDataPass(BubbleData cell)
    {
        Configuration.Counts[cell.Type] = Configuration.Counts.GetValueOrDefault(cell.Type) + 1;
        Factory.ApplyBubbleModifiers(cell);
    }

    /// <summary>The board object of the cell, with every scene-object pass run on it.</summary>
    public SceneObject Build(BubbleData cell) => Factory.Create(cell) ?? throw new InvalidOperationException("The factory made nothing.");

    public int Count(BubbleType type) => Configuration.Counts.GetValueOrDefault(type);

    public void Dispose() => game.Dispose();
}
