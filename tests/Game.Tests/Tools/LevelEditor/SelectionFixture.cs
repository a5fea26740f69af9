/*
 * Builds a level editor with a selection and the components that delete, copy, flip, rotate and
 * move it, so tests can call those tools directly. The constructor puts the tools on the
 * selection's own scene object, sets their references by hand and then steps the host once. Tests
 * usually call PlaceAndSelect, run a tool and compare Board. Disposing the fixture disposes the
 * editor beneath it.
 */
using Game.Core.Board;
using Game.Tools.LevelEditor;

namespace Game.Tests.Tools.LevelEditor;

/// <summary>The editor fixture with a selection over its board and the tools that work on it.</summary>
internal sealed class SelectionFixture : IDisposable
{
    public SelectionFixture(bool input = false)
    {
        Editor = new EditorFixture(input);
        // With input on, the tools must share the selection that the input handling fills, or a
        // painted stroke would be out of their reach.
        Selection = input ? Editor.Input!.Selection : EditorSelection.Create(Editor.Manipulator);
        var host = Selection.SceneObject;
        Deleter = host.AddComponent<SelectionDeleter>();
        Clipboard = host.AddComponent<SelectionClipboard>();
        Flipper = host.AddComponent<SelectionFlipper>();
        Rotator = host.AddComponent<SelectionRotator>();
        Translator = host.AddComponent<SelectionTranslator>();
        (Deleter.selection, Clipboard.selection, Clipboard.deleter) = (Selection, Selection, Deleter);
        (Flipper.selection, Rotator.selection, Translator.selection) = (Selection, Selection, Selection);
        Editor.Host.Step();
    }

    public EditorFixture Editor { get; }

    public EditorSelection Selection { get; }

    public SelectionDeleter Deleter { get; }

    public SelectionClipboard Clipboard { get; }

    public SelectionFlipper Flipper { get; }

    public SelectionRotator Rotator { get; }

    public SelectionTranslator Translator { get; }

    public static BubbleData.ModifierData RandomModifier() => new() { type = BubbleModifierType.Random, data = "0" };

    /// <summary>Places the cells, each of the next colour of red, blue, yellow, green, purple, and selects them in order.</summary>
    public void PlaceAndSelect(params (int X, int Y)[] cells)
    {
        BubbleType[] colours = [BubbleType.Red, BubbleType.Blue, BubbleType.Yellow, BubbleType.Green, BubbleType.Purple];
        for (var i = 0; i < cells.Length; i++)
        {
            // The colours repeat after five cells, so a sixth would be red again; with up to five,
            // a colour identifies its cell.
            Editor.Place(colours[i % colours.Length], cells[i].X, cells[i].Y);
        }

        // Selecting is a second pass because adding an empty cell makes no record. The order
        // matters as well: rotation turns about the first cell selected.
        foreach (var (x, y) in cells)
        {
            Selection.Add(x, y);
        }
    }

    public string Board() => Editor.Board();

    public void Dispose() => Editor.Dispose();
}
