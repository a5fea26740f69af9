using Engine.Maths;
using Game.Features.Social.Leagues.Look;

namespace Game.Features.Social.Leagues.View;

/// <summary>
/// The code-built leagues wheel: eight slots on a ring that turns, a frame and a centre for the tier's art, and
/// its animator graph, idle until "Spin", turning until "FinishSpin", then easing to the slot of "Position" and
/// calling <see cref="LeaguesWheelBehaviour.FinishAnimation"/> at the end.
/// </summary>
public static class LeaguesWheelTemplate
{
    public const int SlotCount = 8;
    public const string RotatorName = "Rotator";
    public const string IdleState = "Idle";
    public const string SpinningState = "Spinning";
    public const string StopStatePrefix = "Stop";

    /// <summary>Seconds of one turn while spinning, and of the easing to the result.</summary>
    public const float TurnSeconds = 0.5f;
    public const float StopSeconds = 1.2f;

    /// <summary>Whole turns the wheel makes on its way to the result.</summary>
    public const int StopTurns = 2;

    public static readonly Color Rim = LeaguesPalette.WheelRim;
    public static readonly Color Face = LeaguesPalette.WheelFace;
    public static readonly Color SlotColor = LeaguesPalette.WheelSlot;
    public static readonly Color Glow = LeaguesPalette.WheelGlow;

    /// <summary>A wheel filling <paramref name="parent"/> between the given fractions.</summary>
    public static LeaguesWheelBehaviour Build(SceneObject parent, float left, float top, float right, float bottom)
    {
        var root = UiLayout.Element(parent, "LeaguesWheel", left, top, right, bottom);
        var wheel = root.AddComponent<LeaguesWheelBehaviour>();
        wheel.animator = root.AddComponent<Animator>();
        wheel.animator.RuntimeAnimatorController = Graph();
        wheel.wheelBackgrounds = [Disc(root, "Frame", 0f, 1f, Rim)];
        var rotator = Disc(root, RotatorName, 0.05f, 0.95f, Face).SceneObject;
        wheel.rotationTransform = rotator.Transform;
        for (var i = 0; i < SlotCount; i++)
        {
            wheel.wheelRewardSlots.Add(Slot(rotator, i));
        }

        wheel.wheelCenterImage = Disc(root, "Center", 0.42f, 0.58f, Rim);
        var pointer = UiLayout.Decor(root, "Pointer", 0.46f, -0.04f, 0.54f, 0.06f, Glow, 4f);
        return wheel;
    }

    /// <summary>Idle, spinning, and one stop state per slot; every stop ends with the finishing call.</summary>
    public static AnimatorController Graph()
    {
        var controller = new AnimatorController("LeaguesWheel");
        controller.AddParameter(LeaguesWheelBehaviour.SPIN_TRIGGER, AnimatorControllerParameterType.Trigger);
        controller.AddParameter(LeaguesWheelBehaviour.FINISH_SPIN_TRIGGER, AnimatorControllerParameterType.Trigger);
        controller.AddParameter(LeaguesWheelBehaviour.POSITION_PARAMETER, AnimatorControllerParameterType.Int);
        var machine = controller.StateMachine;
        var idle = machine.AddState(IdleState);
        machine.DefaultState = idle;
        var turning = new AnimationClip(SpinningState, TurnSeconds, loop: true)
            .AddRotation(RotatorName, AnimationCurve.Linear(0f, 0f, TurnSeconds, 360f));
        var spinning = machine.AddState(SpinningState, turning);
        Immediate(idle.AddTransition(spinning).When(LeaguesWheelBehaviour.SPIN_TRIGGER));
        for (var i = 0; i < SlotCount; i++)
        {
            var target = (StopTurns * 360f) + LeaguesWheelBehaviour.RestAngle(i);
            var clip = new AnimationClip(StopStatePrefix + i, StopSeconds)
                .AddRotation(RotatorName, AnimationCurve.EaseInOut(0f, 0f, StopSeconds, target))
                .AddEvent(StopSeconds, nameof(LeaguesWheelBehaviour.FinishAnimation));
            var stop = machine.AddState(StopStatePrefix + i, clip);
            Immediate(spinning.AddTransition(stop).When(LeaguesWheelBehaviour.FINISH_SPIN_TRIGGER)
                .AddCondition(AnimatorConditionMode.Equals, i, LeaguesWheelBehaviour.POSITION_PARAMETER));
            Immediate(stop.AddTransition(spinning).When(LeaguesWheelBehaviour.SPIN_TRIGGER));
        }

        return controller;
    }

    private static void Immediate(AnimatorStateTransition transition) => transition.WithDuration(0f).HasExitTime = false;

    private static Image Disc(SceneObject parent, string name, float from, float to, Color color)
    {
        var image = UiLayout.Element(parent, name, from, from, to, to).AddComponent<Image>();
        (image.Shape, image.Color, image.RaycastTarget) = (ImageShape.Circle, color, false);
        return image;
    }

    // Slots sit on a ring, the first at the top, going clockwise.
    private static WheelRewardSlot Slot(SceneObject rotator, int index)
    {
        var angle = index * MathF.Tau / SlotCount;
        var (x, y) = (0.5f + (0.34f * MathF.Sin(angle)), 0.5f - (0.34f * MathF.Cos(angle)));
        var root = UiLayout.Element(rotator, "Slot" + index, x - 0.1f, y - 0.1f, x + 0.1f, y + 0.1f);
        var slot = root.AddComponent<WheelRewardSlot>();
        var glow = Disc(root, "Glow", -0.15f, 1.15f, Glow);
        glow.SceneObject.SetActive(false);
        slot.boosterGlow = glow.SceneObject;
        slot.boosterImage = Disc(root, "Icon", 0f, 1f, SlotColor with { A = 0.6f });
        // The amount on a dark chip inside the slot, so it turns with the wheel and never leaves it.
        var chip = UiLayout.Decor(root, "QuantityChip", 0.02f, 0.52f, 0.98f, 1f, Palette.Night, Radius.Pill);
        slot.boosterQuantity = TypeScale.Label(chip.SceneObject, "Quantity", "", TextRole.Caption, Palette.InkOnColor);
        return slot;
    }
}
