/*
 * Gives loader tests a headless game host, a LevelLoader and a placer that makes plain objects
 * instead of real bubbles. The loader calls the placer for its cells, and a test steers the
 * outcome by changing Refused or Roots before it loads a level. Node then looks up the built model
 * by board position, and Dispose tears down the host.
 */
using Engine.Core;
using Game.Core.Board;
using Game.Core.Board.Definitions;
using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.Loading;
using Game.Gameplay.Board.Loading.StandIns;
using Game.TestSupport;
using TestSupport;

namespace Game.Tests.Board.Loading;

/// <summary>A loader on its own object, placing bare bubble objects, so any kind can be on a test board.</summary>
internal sealed class LoaderFixture : IDisposable
{
    /// <summary>
    /// The body can already use Host because the GameHost initializer runs before it.
    /// </summary>
    public LoaderFixture(bool ceiling = true)
    {
        Placer = new BarePlacer(Host.Runtime);
        Loader = new SceneObject(Host.Runtime, "Loader").AddComponent<LevelLoader>();
        Loader.placer = Placer;
        Loader.generateCeiling = ceiling;
    }

    public GameTestHost GameHost { get; } = GameTestHost.Create();

    public HeadlessHost Host => GameHost.Engine;

    public LevelLoader Loader { get; }

    public BarePlacer Placer { get; }

    /// <summary>
    /// Throws both when the cell is absent and when it has no model, so a refused cell fails loudly
    /// here.
    /// </summary>
    public Bubble Node(int x, int y) => Loader.GetCell(BubbleData.GetKey(x, y))?.model ?? throw new InvalidOperationException($"No node at ({x}, {y}).");

    public void Dispose() => GameHost.Dispose();

    /// <summary>Makes a node-carrying object for every cell but the refused ones; ceiling anchors are roots.</summary>
    public sealed class BarePlacer(EngineRuntime runtime) : IBubblePlacer
    {
        public HashSet<(int X, int Y)> Refused { get; } = [];

        public HashSet<BubbleType> Roots { get; } = [BubbleType.Ceiling];

        public SceneObject? PlaceBubble(BubbleData cell)
        {
            if (Refused.Contains((cell.x, cell.y)))
            {
                return null;
            }

            var instance = new SceneObject(runtime, cell.Type.ToString());
            // Only types 0 to 5 carry a colour. The range check must stay ahead of ColorOf, whose
            // last arm would turn any other type Purple instead of None.
            var color = (int)cell.Type is >= 0 and <= 5 ? ColorOf(cell.Type) : BubbleColor.None;
            var definition = new BubbleDefinition { type = cell.Type, color = color, actsAsRoot = Roots.Contains(cell.Type) };
            instance.AddComponent<BubbleModelHolder>().SetModel(new Bubble(definition, instance));
            return instance;
        }

        private static BubbleColor ColorOf(BubbleType type) => type switch
        {
            BubbleType.Blue => BubbleColor.Blue,
            BubbleType.Yellow => BubbleColor.Yellow,
            BubbleType.Red => BubbleColor.Red,
            BubbleType.Green => BubbleColor.Green,
            BubbleType.Pink => BubbleColor.Pink,
            _ => BubbleColor.Purple,
        };
    }
}
