/*
 * Connects keyboard shortcuts to the editor's tool selection. Bind adds the hotkeys component,
 * gives it the manipulator and its modifier definitions, and then turns two tables into shortcut
 * mappings: alt keys for tools and control digits for modifier data. The mappings go into the
 * KeyboardShortcutHandler already on the same object, so that component must be added before Bind
 * is called.
 */
using Engine.Backends;
using Game.Core.Board;
using Game.Gameplay.Board.Modifiers;
using Game.Tools.LevelEditor;
using Game.Tools.LevelEditor.Input;

namespace Game.Scenes.LevelEditor;

/// <summary>
/// The developer's tool keys of the editor: alt with a digit or letter picks a tool (1 to 6 the colours in the
/// palette's order, 0 the scout, the letters below), control with 0 to 5 sets the modifier's data. Alt keeps them
/// apart from the control shortcuts and from typing into a field.
/// </summary>
public static class EditorHotkeyBindings
{
    /// <summary>The modifier hotkeys' slots: kind and data, as the editor's modifier list has them.</summary>
    public static readonly (BubbleModifierType Type, string Data)[] ModifierSlots =
    [
        (BubbleModifierType.RescueTarget, ""), (BubbleModifierType.Rope, "0.0,0.0"), (BubbleModifierType.RopeAnchor, ""),
        (BubbleModifierType.Bees, "Characters/Bees"), (BubbleModifierType.Shell, "1"), (BubbleModifierType.Shell, "0"),
        (BubbleModifierType.Ladybug, "Characters/Ladybug"), (BubbleModifierType.PaperAirplane, "Characters/PaperAirplane"),
    ];

    /// <summary>
    /// Returns the new component with its shortcuts in place. A second call on the same root would
    /// append the mappings again, since nothing here removes earlier ones.
    /// </summary>
    public static CustomEditorHotkeys Bind(SceneObject root, LevelManipulator manipulator)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(manipulator);
        // Checked before the hotkeys component is added, so a missing handler leaves the object
        // unchanged.
        var shortcuts = root.GetComponent<KeyboardShortcutHandler>()
            ?? throw new InvalidOperationException("The hotkeys need the editor's keyboard shortcuts.");
        var hotkeys = root.AddComponent<CustomEditorHotkeys>();
        hotkeys.levelManipulator = manipulator;
        var list = BubbleModifierList.Load();
        // Yields one definition per slot in the order of ModifierSlots. If the list is absent or
        // has no match, a definition is made from the slot's own type and data, so a gap never
        // shifts later indices. Type and data are looked up together, which is how the two Shell
        // slots stay apart.
        hotkeys.modifiers = [.. ModifierSlots.Select(s => list?.GetDefinitionFromTypeAndData(s.Type, s.Data) ?? new BubbleModifierDefinition { type = s.Type, data = s.Data })];

        (KeyCode Key, Action Tool)[] tools =
        [
            (KeyCode.Alpha1, hotkeys.SelectBlueBubble), (KeyCode.Alpha2, hotkeys.SelectYellowBubble), (KeyCode.Alpha3, hotkeys.SelectRedBubble),
            (KeyCode.Alpha4, hotkeys.SelectGreenBubble), (KeyCode.Alpha5, hotkeys.SelectPinkBubble), (KeyCode.Alpha6, hotkeys.SelectPurpleBubble),
            (KeyCode.Alpha0, hotkeys.SelectScout),
            (KeyCode.K, hotkeys.SelectRock), (KeyCode.C, hotkeys.SelectCloud), (KeyCode.O, hotkeys.SelectSoapBubble), (KeyCode.D, hotkeys.SelectDandelion),
            (KeyCode.F, hotkeys.SelectFlowerPot), (KeyCode.W, hotkeys.SelectWhirlwind), (KeyCode.I, hotkeys.SelectSpike), (KeyCode.L, hotkeys.SelectLeaf),
            (KeyCode.B, hotkeys.SelectDiscoBall), (KeyCode.G, hotkeys.SelectGumball), (KeyCode.T, hotkeys.SelectTV),
            (KeyCode.E, hotkeys.SelectErase), (KeyCode.S, hotkeys.SelectSelect),
            (KeyCode.Q, hotkeys.SelectBirdGoalMod), (KeyCode.R, hotkeys.SelectRopeMod), (KeyCode.A, hotkeys.SelectRopeAnchorMod), (KeyCode.Z, hotkeys.SelectBeesMod),
            (KeyCode.H, hotkeys.SelectOpenShellMod), (KeyCode.J, hotkeys.SelectClosedShellMod), (KeyCode.Y, hotkeys.SelectLadybugMod), (KeyCode.P, hotkeys.SelectPaperPlaneMod),
            (KeyCode.X, hotkeys.SelectDice), (KeyCode.N, hotkeys.SelectPinwheel),
        ];
        // Add only appends, so a new tool needs a key that is not yet in the table.
        foreach (var (key, tool) in tools)
        {
            Add(shortcuts, new KeyboardShortcutHandler.ShortcutMapping { keyCode = key, alt = true }, tool);
        }

        // The position is the digit: the entry at index 3 is run by control with 3, so the order
        // must not change.
        Action[] data = [hotkeys.SetDataToZero, hotkeys.SetDataToOne, hotkeys.SetDataToTwo, hotkeys.SetDataToThree, hotkeys.SetDataToFour, hotkeys.SetDataToFive];
        for (var i = 0; i < data.Length; i++)
        {
            // Counts up from Alpha0, relying on the digit key codes being consecutive: i = 3 gives
            // Alpha3. The same digits with alt pick tools, and only the modifier tells the two
            // apart.
            Add(shortcuts, new KeyboardShortcutHandler.ShortcutMapping { keyCode = KeyCode.Alpha0 + i, control = true }, data[i]);
        }

        return hotkeys;
    }

    /// <summary>
    /// Attaches the action before the mapping joins the handler's list, so the handler never holds
    /// one without its action.
    /// </summary>
    private static void Add(KeyboardShortcutHandler shortcuts, KeyboardShortcutHandler.ShortcutMapping mapping, Action action)
    {
        mapping.action.AddListener(action);
        shortcuts.mappings.Add(mapping);
    }
}
