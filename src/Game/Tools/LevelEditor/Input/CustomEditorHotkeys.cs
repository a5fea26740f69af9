/*
 * Writes the chosen editing tool into the level manipulator's state, one small method per tool,
 * bubble or modifier. The public methods funnel into a few helpers, which fetch the state through
 * State and overwrite the action type together with a new action object, plus the bubble type or
 * modifier that the tool needs. No cell is touched here; the written state is the whole result.
 * The data methods edit the modifier already chosen, so they come after a modifier hotkey, which
 * replaces the modifier together with its data.
 */
using Game.Core.Board;
using Game.Gameplay.Board.Modifiers;
using Game.Tools.LevelEditor.Actions;

namespace Game.Tools.LevelEditor.Input;

/// <summary>
/// A tool per operation, for a developer's keys: each writes the tool straight into the manipulator's state for
/// the next click, so no tool change is announced. A bubble tool keeps the modifier, a modifier tool the bubble.
/// </summary>
public sealed class CustomEditorHotkeys : Behaviour
{
    public LevelManipulator? levelManipulator;
    /// <summary>
    /// Last state seen by State, and its fallback when there is no manipulator to ask.
    /// </summary>
    public ManipulatorState? manipulatorState;

    /// <summary>The modifiers of the modifier hotkeys, by slot: bird goal, rope, rope anchor, bees, open and closed shell, ladybug, paper plane.</summary>
    public BubbleModifierDefinition[] modifiers = [];

    /// <summary>
    /// Asks the manipulator again on every use, so one assigned or replaced after Start is picked
    /// up; the stored state serves only when that yields null. With neither, it throws before the
    /// field is assigned.
    /// </summary>
    private ManipulatorState State =>
        manipulatorState = levelManipulator?.State ?? manipulatorState
            ?? throw new InvalidOperationException($"The hotkeys '{SceneObject.Name}' have no level manipulator.");

    public void SelectBlueBubble() => SelectColorBubble(BubbleType.Blue);

    public void SelectYellowBubble() => SelectColorBubble(BubbleType.Yellow);

    public void SelectRedBubble() => SelectColorBubble(BubbleType.Red);

    public void SelectGreenBubble() => SelectColorBubble(BubbleType.Green);

    public void SelectPinkBubble() => SelectColorBubble(BubbleType.Pink);

    public void SelectPurpleBubble() => SelectColorBubble(BubbleType.Purple);

    public void SelectScout() => SelectColorBubble(BubbleType.Scout);

    public void SelectRock() => SelectColorBubble(BubbleType.Rock);

    public void SelectCloud() => SelectColorBubble(BubbleType.Cloud);

    public void SelectSoapBubble() => SelectColorBubble(BubbleType.Soap);

    public void SelectDandelion() => SelectColorBubble(BubbleType.Dandelion);

    public void SelectFlowerPot() => SelectColorBubble(BubbleType.Flower);

    public void SelectWhirlwind() => SelectColorBubble(BubbleType.Whirlwind);

    public void SelectSpike() => SelectColorBubble(BubbleType.Spike);

    public void SelectLeaf() => SelectColorBubble(BubbleType.Leaf);

    public void SelectDiscoBall() => SelectColorBubble(BubbleType.DiscoBall);

    public void SelectGumball() => SelectColorBubble(BubbleType.Gumball);

    public void SelectTV() => SelectColorBubble(BubbleType.TV);

    public void SelectErase()
    {
        // Bubble type and modifier stay as they were, so SetModifierData still finds a modifier
        // while the erase tool is active.
        var state = State;
        (state.ActionType, state.Action) = (ManipulatorActionType.DeleteBubble, new DeleteBubbleAction());
    }

    /// <summary>The modifier tool with no modifier chosen: clicks change nothing until one is.</summary>
    public void SelectSelect() => PlaceModifier(null);

    public void SelectBirdGoalMod() => SelectModifier(0);

    public void SelectRopeMod() => SelectModifier(1);

    public void SelectRopeAnchorMod() => SelectModifier(2);

    public void SelectBeesMod() => SelectModifier(3);

    public void SelectOpenShellMod() => SelectModifier(4);

    public void SelectClosedShellMod() => SelectModifier(5);

    public void SelectLadybugMod() => SelectModifier(6);

    public void SelectPaperPlaneMod() => SelectModifier(7);

    /// <summary>
    /// Takes no slot from the modifiers array: the modifier is built from its type with data "0",
    /// and the current bubble type is kept.
    /// </summary>
    public void SelectDice() => SelectModifierWithData(BubbleModifierType.RandomColorCycle);

    /// <summary>
    /// Sets bubble and modifier in one go, unlike the other hotkeys, which leave one of the two
    /// alone.
    /// </summary>
    public void SelectPinwheel() => SelectBubbleAndModifier(BubbleModifierType.ColorCycle, BubbleType.Pinwheel);

    /// <summary>
    /// Data is text, not a number. For example, SelectDice gives "0", SetDataToThree then makes it
    /// "3", and pressing SelectDice again returns it to "0".
    /// </summary>
    public void SetDataToZero() => SetModifierData("0");

    public void SetDataToOne() => SetModifierData("1");

    public void SetDataToTwo() => SetModifierData("2");

    public void SetDataToThree() => SetModifierData("3");

    public void SetDataToFour() => SetModifierData("4");

    public void SetDataToFive() => SetModifierData("5");

    public void SelectColorBubble(BubbleType bubbleType)
    {
        // The modifier is not written, so one chosen earlier survives and is there again for
        // SetModifierData.
        var state = State;
        (state.ActionType, state.Action, state.BubbleType) = (ManipulatorActionType.PlaceBubble, new PlaceBubbleAction(), bubbleType);
    }

    public void SelectModifier(int slot)
    {
        // The unsigned comparison covers both ends of the range: slot -1 becomes 4294967295 and
        // fails like a slot past the end. An empty slot is refused too, and the state is still
        // untouched when this throws.
        if ((uint)slot >= (uint)modifiers.Length || modifiers[slot] is not { } definition)
        {
            throw new ArgumentOutOfRangeException(nameof(slot), $"The hotkeys have {modifiers.Length} modifiers; there is none in slot {slot}.");
        }

        // Type and data are taken over into a new info, with null data turned into empty text, so
        // a later SetModifierData does not alter the definition in the array.
        PlaceModifier(new BubbleModifierInfo(definition.type, definition.data ?? ""));
    }

    public void SelectModifierWithData(BubbleModifierType modifierType) => PlaceModifier(NewModifier(modifierType));

    public void SelectBubbleAndModifier(BubbleModifierType modifierType, BubbleType bubbleType)
    {
        var state = State;
        (state.ActionType, state.Action) = (ManipulatorActionType.PlaceBubbleAndModifier, new PlaceBubbleAndModifierAction());
        (state.BubbleType, state.Modifier) = (bubbleType, NewModifier(modifierType));
    }

    /// <summary>The current modifier's data becomes the text; nothing without a current modifier.</summary>
    public void SetModifierData(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var state = State;
        if (state.Modifier is { } modifier)
        {
            // The with expression makes a changed copy, which has to be stored back for the state
            // to see it; the type carries over.
            state.Modifier = modifier with { Data = text };
        }
    }

    /// <summary>Does nothing: a place for a developer's breakpoint.</summary>
    public void DebugBreakpoint()
    {
    }

    protected override void Start() => manipulatorState = levelManipulator?.State;

    private static BubbleModifierInfo NewModifier(BubbleModifierType type) => new(type, "0");

    private void PlaceModifier(BubbleModifierInfo? modifier)
    {
        // A null modifier is stored as well, replacing the previous one, after which
        // SetModifierData has nothing to change.
        var state = State;
        (state.ActionType, state.Action, state.Modifier) = (ManipulatorActionType.PlaceModifier, new PlaceModifierAction(), modifier);
    }
}
