using Game.Core.UI.Hud;

namespace Game.Features.Lives;

/// <summary>
/// The unlimited-lives look of a top bar's hearts: while they run, the heart count gives way to an unlimited-lives
/// label beside their countdown, and the hearts buttons go.
/// </summary>
public static class HeartDisplayTemplate
{
    public const string UnlimitedName = "Unlimited";
    public const string UnlimitedKey = "item_name_unlimited_lives";

    /// <summary>Puts the display on the hearts of <paramref name="bar"/>, made by <see cref="TopBarTemplate"/>.</summary>
    public static HeartDisplayUIEnabler AddTo(TopBar bar)
    {
        ArgumentNullException.ThrowIfNull(bar);
        var hearts = bar.livesTransform?.SceneObject
            ?? throw new InvalidOperationException("The top bar has no hearts to show unlimited lives on.");
        // On one line left of the countdown, which stands centred on the right.
        var label = PopupKit.Translated(hearts, UnlimitedName, UnlimitedKey, 0f, 0f, 0.45f, 1f, 18);
        (label.Color, label.Alignment, label.HorizontalOverflow) = (TopBarTemplate.HeartInk, TextAnchor.MiddleLeft, Engine.UI.HorizontalWrapMode.Overflow);
        label.SceneObject.SetActive(false);
        var animator = hearts.AddComponent<Animator>();
        animator.RuntimeAnimatorController = Graph();
        var display = hearts.AddComponent<HeartDisplayUIEnabler>();
        display.animator = animator;
        return display;
    }

    private static AnimatorController Graph()
    {
        var controller = new AnimatorController("HeartDisplay");
        controller.AddParameter("GoldenHearts", AnimatorControllerParameterType.Bool);
        controller.AddParameter("UnlimitedLives", AnimatorControllerParameterType.Bool);
        var machine = controller.StateMachine;
        var standard = machine.AddState("Standard", Look("Standard", unlimited: false));
        var unlimited = machine.AddState("UnlimitedLives", Look("UnlimitedLives", unlimited: true));
        machine.DefaultState = standard;
        standard.AddTransition(unlimited).When("UnlimitedLives").WithDuration(0f).HasExitTime = false;
        unlimited.AddTransition(standard).WhenNot("UnlimitedLives").WithDuration(0f).HasExitTime = false;
        return controller;
    }

    private static AnimationClip Look(string name, bool unlimited) =>
        new AnimationClip(name, 0.1f, loop: true)
            .AddActive(TopBarTemplate.HeartsTextName, (0f, !unlimited))
            .AddActive(UnlimitedName, (0f, unlimited));
}
