using Engine.Core;
using Game.Core.Board;
using Game.Tools.LevelEditor;
using TestSupport;

namespace Benchmarks;

/// <summary>A level manipulator on a grid panel with its bubble container, started in a headless host.</summary>
internal static class EditorBenchRig
{
    public static LevelManipulator CreateManipulator(HeadlessHost host)
    {
        var panel = new SceneObject(host.Runtime, "Grid", isUi: true);
        var container = new SceneObject(host.Runtime, "Bubbles", isUi: true);
        container.SetParent(panel, false);
        var manipulator = panel.AddComponent<LevelManipulator>();
        manipulator.bubbleContainer = container.RectTransform;
        host.Step();
        return manipulator;
    }

    /// <summary>
    /// Cells row by row, <paramref name="columns"/> to a row, in the six colours from <paramref name="colourOffset"/>
    /// on; every tenth has a turn counter.
    /// </summary>
    public static List<BubbleData> Block(int count, int columns, int colourOffset = 0)
    {
        var cells = new List<BubbleData>(count);
        for (var i = 0; i < count; i++)
        {
            var cell = new BubbleData(i % columns, i / columns, (BubbleType)((i + colourOffset) % 6));
            if (i % 10 == 0)
            {
                cell.modifiers = [new BubbleData.ModifierData { type = BubbleModifierType.TurnCounter, data = "20" }];
            }

            cells.Add(cell);
        }

        return cells;
    }
}
