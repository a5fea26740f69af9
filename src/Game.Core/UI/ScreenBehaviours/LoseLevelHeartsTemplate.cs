using Engine.Maths;
using Game.Core.UI.Layout;

namespace Game.Core.UI.ScreenBehaviours;

/// <summary>
/// The lose screen's hearts built in code: five heart icons that grey when empty and pulse out when lost, and a
/// golden heart that stands in for them when the player holds five or more.
/// </summary>
public static class LoseLevelHeartsTemplate
{
    public const string FullState = "Full";
    public const string LosingState = "Losing";
    public const string EmptyState = "Empty";
    public const float LosingSeconds = 0.45f;

    // A still look: a clip needs some length, and holds its last keys.
    private const float StillSeconds = 0.05f;

    public static readonly Color Full = Palette.Heart;
    public static readonly Color Empty = Palette.Disabled;
    public static readonly Color Golden = Palette.Gold;

    /// <summary>The row at the given fractions of <paramref name="parent"/>.</summary>
    public static LoseLevelHearts Build(SceneObject parent, float left, float top, float right, float bottom)
    {
        var row = UiLayout.Element(parent, "LoseLevelHearts", left, top, right, bottom);
        var normal = UiLayout.Element(row, "NormalHearts", 0f, 0f, 1f, 1f);
        var controller = IconGraph();
        var hearts = new SceneObject[LoseLevelHearts.MaxHearts];
        const float slot = 1f / LoseLevelHearts.MaxHearts;
        for (var i = 0; i < hearts.Length; i++)
        {
            var icon = UiLayout.Panel(normal, "Heart" + i, (i * slot) + (slot * 0.18f), 0.05f, ((i + 1) * slot) - (slot * 0.18f), 0.95f, Full);
            (icon.Shape, icon.RaycastTarget) = (ImageShape.Circle, false);
            icon.SceneObject.AddComponent<Animator>().RuntimeAnimatorController = controller;
            hearts[i] = icon.SceneObject;
        }

        var golden = UiLayout.Element(row, "GoldenHearts", 0f, 0f, 1f, 1f);
        var heart = UiLayout.Panel(golden, "GoldenHeart", 0.4f, 0f, 0.6f, 1f, Golden);
        (heart.Shape, heart.RaycastTarget) = (ImageShape.Circle, false);
        golden.SetActive(false);

        var behaviour = row.AddComponent<LoseLevelHearts>();
        (behaviour.hearts, behaviour.normalHeartsPanel, behaviour.goldenHeartsPanel) = (hearts, normal, golden);
        return behaviour;
    }

    // One graph for every icon: the loss wins over the plain emptying when both are asked in one frame.
    private static AnimatorController IconGraph()
    {
        var controller = new AnimatorController("LoseLevelHeart");
        controller.AddParameter(LoseLevelHearts.ANIMATOR_TRIGGER_LOSING, AnimatorControllerParameterType.Trigger);
        controller.AddParameter(LoseLevelHearts.ANIMATOR_BOOL_EMPTY, AnimatorControllerParameterType.Bool);
        var machine = controller.StateMachine;
        var pulse = AnimationCurve.Polyline((0f, 1f), (LosingSeconds * 0.4f, 1.35f), (LosingSeconds, 1f));
        var losing = new AnimationClip(LosingState, LosingSeconds)
            .AddScale("", pulse, pulse)
            .AddColor("", Tint, (0f, Full), (LosingSeconds, Empty));
        var full = machine.AddState(FullState, new AnimationClip(FullState, StillSeconds).AddColor("", Tint, (0f, Full)));
        var lost = machine.AddState(LosingState, losing);
        var empty = machine.AddState(EmptyState, new AnimationClip(EmptyState, StillSeconds).AddColor("", Tint, (0f, Empty)));
        machine.DefaultState = full;
        full.AddTransition(lost).When(LoseLevelHearts.ANIMATOR_TRIGGER_LOSING).WithDuration(0f).HasExitTime = false;
        full.AddTransition(empty).When(LoseLevelHearts.ANIMATOR_BOOL_EMPTY).WithDuration(0f).HasExitTime = false;
        lost.AddTransition(empty).AfterExitTime().WithDuration(0f);
        return controller;
    }

    private static void Tint(SceneObject icon, Color color) => icon.GetComponent<Image>()?.Color = color;
}
