/*
 * Creates the selection and its editing components, then offers the same commands as buttons and
 * as keyboard shortcuts. Build takes the selection's host object from EditorSelection.Create,
 * wires the components to it and gathers their methods in one array, whose order decides each
 * button's caption and place. It depends on two components made earlier: the ClickActionHandler
 * beside the manipulator and the KeyboardShortcutHandler on the root.
 */
using Engine.Backends;
using Game.Core.UI.Look;
using Game.Tools.LevelEditor;
using Game.Tools.LevelEditor.Input;

namespace Game.Scenes.LevelEditor;

/// <summary>
/// The selection's tools in the editor scene: cut, copy, paste, delete, flips, turns and moves, on two rows of
/// buttons under the paint tools and on keys (control X, C, V; Delete; control H and J flip, control R
/// and E turn; the arrows move one cell).
/// </summary>
public static class LevelEditorSelectionTools
{
    public const float Left = 0.32f;
    public const float Right = 0.98f;
    /// <summary>
    /// The two rows end at 0.115 + 2 * 0.05 = 0.215, exactly where the scene's GUID field begins,
    /// so a third row or a higher one would cover that field.
    /// </summary>
    public const float Top = 0.115f;
    public const float RowHeight = 0.05f;
    public const int PerRow = 6;

    /// <summary>The buttons' captions, in order, row by row.</summary>
    public static readonly string[] Captions = ["Cut", "Copy", "Paste", "Del", "FlipH", "FlipV", "RotR", "RotL", "<", ">", "^", "v"];

    public static void Build(SceneObject root, LevelManipulator manipulator)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(manipulator);
        var input = manipulator.SceneObject.GetComponent<ClickActionHandler>()
            ?? throw new InvalidOperationException("The selection tools need the grid's pointer input.");
        var selection = EditorSelection.Create(manipulator);
        // Gives the pointer input the same selection that the tools act on; with separate ones,
        // what is picked on the grid would not be what they change.
        input.selection = selection;

        var host = selection.SceneObject;
        var deleter = host.AddComponent<SelectionDeleter>();
        // The clipboard is also given the deleter, so that component has to be created before the
        // wiring below.
        var clipboard = host.AddComponent<SelectionClipboard>();
        var flipper = host.AddComponent<SelectionFlipper>();
        var rotator = host.AddComponent<SelectionRotator>();
        var translator = host.AddComponent<SelectionTranslator>();
        (deleter.manipulator, deleter.selection) = (manipulator, selection);
        (clipboard.manipulator, clipboard.selection, clipboard.deleter) = (manipulator, selection, deleter);
        (flipper.selection, rotator.selection, translator.selection) = (selection, selection, selection);

        // The order must match Captions entry by entry. The last four are also picked by index, 8
        // to 11, for the arrow keys, so inserting a command earlier means changing those indices
        // too.
        Action[] commands =
        [
            clipboard.Cut, clipboard.Copy, clipboard.Paste, deleter.Delete, flipper.FlipHorizontally, flipper.FlipVertically,
            rotator.RotateClockwise, rotator.RotateCounterClockwise,
            () => translator.TranslateHorizontally(-1), () => translator.TranslateHorizontally(1),
            () => translator.TranslateVertically(-1), () => translator.TranslateVertically(1),
        ];
        // (0.98 - 0.32) / 6 = 0.11 for each column.
        var width = (Right - Left) / PerRow;
        for (var i = 0; i < commands.Length; i++)
        {
            // Index 7, "RotL", gives column 1 and row 1, so its cell starts at 0.43 across and
            // 0.165 down. The small insets keep neighbouring buttons apart.
            var (column, row) = (i % PerRow, i / PerRow);
            var (left, top) = (Left + column * width, Top + row * RowHeight);
            UiLayout.Button(root, "Selection" + Captions[i] + "Button", Captions[i], left + 0.002f, top + 0.001f, left + width - 0.002f, top + RowHeight - 0.001f, LevelEditorScene.ButtonColor, TypeScale.Size(TextRole.Caption))
                .OnClick.AddListener(commands[i]);
        }

        // Adds to the handler the scene already made instead of a second one, so undo, redo and
        // these keys share one list of mappings.
        var shortcuts = root.GetComponent<KeyboardShortcutHandler>()
            ?? throw new InvalidOperationException("The selection tools need the editor's keyboard shortcuts.");
        (KeyCode Key, bool Control, Action Command)[] keys =
        [
            (KeyCode.X, true, clipboard.Cut), (KeyCode.C, true, clipboard.Copy), (KeyCode.V, true, clipboard.Paste),
            (KeyCode.Delete, false, deleter.Delete),
            (KeyCode.H, true, flipper.FlipHorizontally), (KeyCode.J, true, flipper.FlipVertically),
            (KeyCode.R, true, rotator.RotateClockwise), (KeyCode.E, true, rotator.RotateCounterClockwise),
            (KeyCode.LeftArrow, false, commands[8]), (KeyCode.RightArrow, false, commands[9]),
            (KeyCode.UpArrow, false, commands[10]), (KeyCode.DownArrow, false, commands[11]),
        ];
        // The arrows and Delete are mapped without control, the letter keys with it.
        foreach (var (key, control, command) in keys)
        {
            var mapping = new KeyboardShortcutHandler.ShortcutMapping { keyCode = key, control = control };
            mapping.action.AddListener(command);
            shortcuts.mappings.Add(mapping);
        }
    }
}
