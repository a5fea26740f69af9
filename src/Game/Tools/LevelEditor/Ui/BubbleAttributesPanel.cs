using Game.Core.Board;
using Game.Gameplay.Board;

namespace Game.Tools.LevelEditor.Ui;

/// <summary>The attribute of the paint modifier chosen before painting: the boxing glove's direction.</summary>
public sealed class BubbleAttributesPanel : Behaviour
{
    public BubbleDirectionPicker? bubbleDirectionPicker;
    public LevelManipulator? manipulator;

    private BubbleDirectionPicker Picker => bubbleDirectionPicker ?? throw new InvalidOperationException("The attributes panel has no direction picker.");

    /// <summary>Points the glove east again.</summary>
    public void Reset() => Picker.CurrentValue = BubbleDirection.East;

    /// <summary>Writes the picker's direction, in degrees, into the data of the boxing glove being painted.</summary>
    public void UpdateDirectionPickerValue(BubbleDirectionPicker picker)
    {
        ArgumentNullException.ThrowIfNull(picker);
        var target = manipulator ?? throw new InvalidOperationException("The attributes panel has no level manipulator.");
        // Any other modifier's data means something else (a group index, a count): a direction would corrupt it.
        if (target.Modifier is not { Type: BubbleModifierType.BoxingGlove } glove)
        {
            Runtime.Log.Error(nameof(BubbleAttributesPanel), $"The paint modifier is {target.Modifier?.Type.ToString() ?? "none"}, not a boxing glove; its data is left alone.");
            return;
        }

        target.SetModifier(glove with { Data = ((int)picker.CurrentValue).ToString(CultureInfo.InvariantCulture) });
    }

    protected override void Start()
    {
        manipulator ??= FindManipulator();
        Picker.Initialize();
        Picker.OnValueChanged += () => UpdateDirectionPickerValue(Picker);
    }

    private LevelManipulator? FindManipulator()
    {
        foreach (var root in SceneObject.Scene.RootObjects)
        {
            if (root.GetComponentInChildren<LevelManipulator>(includeInactive: true) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
