/*
 * Checks that the tool hotkeys write the right action, bubble type and modifier into the
 * manipulator's state. The theory calls hotkey methods by name through Run and compares the state
 * as one line from Tool. The last test goes the whole way from key presses through the shortcut
 * handler to a painted cell.
 */
using Engine.Backends;
using Engine.Core;
using Game.Core.Board;
using Game.Scenes.LevelEditor;
using Game.Tools.LevelEditor;
using Game.Tools.LevelEditor.Actions;
using Game.Tools.LevelEditor.Input;

namespace Game.Tests.Tools.LevelEditor;

/// <summary>The developer's tool hotkeys over the editor's keyboard shortcuts, bound as the editor scene binds them.</summary>
public sealed class HotkeyTests : IDisposable
{
    private readonly EditorFixture f = new();
    private readonly CustomEditorHotkeys hotkeys;

    public HotkeyTests()
    {
        var root = new SceneObject(f.Host.Runtime, "Root");
        // The shortcut handler is put on the root before Bind, which receives only this root and
        // the manipulator.
        root.AddComponent<KeyboardShortcutHandler>();
        hotkeys = EditorHotkeyBindings.Bind(root, f.Manipulator);
        f.Host.Step();
    }

    public void Dispose() => f.Dispose();

    private ManipulatorState State => f.Manipulator.State;

    /// <summary>
    /// Missing parts print as nothing, so a state without a modifier ends in " :".
    /// </summary>
    private string Tool() => $"{State.ActionType} {State.Action?.GetType().Name} {State.BubbleType} {State.Modifier?.Type}:{State.Modifier?.Data}";

    private void Run(string operations)
    {
        foreach (var name in operations.Split(' '))
        {
            // The empty type list picks the overload without parameters. A misspelt name finds no
            // method and fails the test here.
            typeof(CustomEditorHotkeys).GetMethod(name, Type.EmptyTypes)!.Invoke(hotkeys, null);
        }
    }

    /// <summary>
    /// Selections build on what the state already holds. SelectRock changes the action but keeps
    /// the Bees modifier, and SelectErase keeps the bubble type but drops the modifier. Setting
    /// data without a modifier does nothing, as the Scout case shows.
    /// </summary>
    [Theory]
    [InlineData("SelectPinwheel", "PlaceBubbleAndModifier PlaceBubbleAndModifierAction Pinwheel ColorCycle:0")]
    [InlineData("SelectPinwheel SetDataToThree", "PlaceBubbleAndModifier PlaceBubbleAndModifierAction Pinwheel ColorCycle:3")]
    [InlineData("SelectBeesMod SelectRock", "PlaceBubble PlaceBubbleAction Rock Bees:Characters/Bees")]
    [InlineData("SelectTV SelectClosedShellMod", "PlaceModifier PlaceModifierAction TV Shell:0")]
    [InlineData("SelectPurpleBubble SelectDice SetDataToFive", "PlaceModifier PlaceModifierAction Purple RandomColorCycle:5")]
    [InlineData("SelectRopeMod SelectSelect", "PlaceModifier PlaceModifierAction Blue :")]
    [InlineData("SelectGumball SelectErase", "DeleteBubble DeleteBubbleAction Gumball :")]
    [InlineData("SelectScout SetDataToTwo", "PlaceBubble PlaceBubbleAction Scout :")]
    public void Each_hotkey_writes_its_tool_into_the_state_without_announcing_it(string operations, string tool)
    {
        // Building the fixture may already have raised this event, so only the difference counts.
        var announced = f.Seen<ActionChangedEvent>();

        Run(operations);

        Assert.Equal(tool, Tool());
        Assert.Equal(announced, f.Seen<ActionChangedEvent>());
    }

    [Fact]
    public void Alt_with_a_letter_picks_a_tool_control_with_a_digit_sets_its_data_and_the_next_click_uses_both()
    {
        // N without Alt must pick nothing, which also shows that the action starts out null.
        f.Key(KeyCode.N, true);
        f.Key(KeyCode.N, false);
        Assert.Null(State.Action);

        f.Key(KeyCode.LeftAlt, true);
        f.Key(KeyCode.N, true);
        f.Key(KeyCode.N, false);
        f.Key(KeyCode.LeftAlt, false);
        f.Key(KeyCode.LeftControl, true);
        f.Key(KeyCode.Alpha3, true);
        f.Key(KeyCode.Alpha3, false);
        f.Key(KeyCode.LeftControl, false);
        f.Manipulator.PerformAction(new GridPosition(2, 1));

        Assert.IsType<PlaceBubbleAndModifierAction>(State.Action);
        Assert.Equal(BubbleType.Pinwheel, f.Cell(2, 1).Type);
        // Picking the pinwheel writes data "0", so "3" can only come from control with the digit.
        Assert.Equal("3", f.Cell(2, 1).modifiers!.Single(m => m.type == BubbleModifierType.ColorCycle).data);
    }
}
