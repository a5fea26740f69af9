/*
 * Create builds the bar from the outside in: root, strip, icons, the two counters, and last the
 * animator with the controller from Graph. The counters refresh themselves from the player's state
 * and call the TopBar's methods through callback lists filled here. Graph is a ring of four
 * states, Shown, Hiding, Hidden and Showing, steered by one Bool parameter. Its clips find the
 * strip by name and scale it, leaving the root's own scale alone.
 */
using Engine.Maths;
using Game.Core.UI.Hearts;
using Game.Core.UI.Layout;
using Game.Core.UI.States;
using Game.Core.UI.Widgets;

namespace Game.Core.UI.Hud;

/// <summary>
/// The map's coins-and-hearts bar built in code: a raised navy strip at the top centre with the drawn heart and the
/// hearts on the left and the animated coins and the drawn coin on the right, in light ink. Its animator folds the strip away on "hideTop" and reports the fold's end.
/// </summary>
public static class TopBarTemplate
{
    public const string ObjectName = "TopBar";
    /// <summary>
    /// Names the strip in Create and is the target of the clips in Graph, so both must keep using
    /// this constant.
    /// </summary>
    public const string StripName = "Bar";
    public const string CoinsName = "Coins";
    public const string HeartsName = "Hearts";
    public const string HeartsTextName = "Text";
    public const string TimerName = "Timer";
    /// <summary>
    /// Length of each clip and end point of its curves; the transitions last 0 seconds and add
    /// nothing to it.
    /// </summary>
    public const float FoldSeconds = 0.15f;
    public const float CoinSlideSeconds = 0.5f;

    public const string HeartIconName = "HeartIcon";
    public const string CoinIconName = "CoinIcon";

    public static readonly Color Strip = Palette.Surface;
    public static readonly Color CoinInk = Palette.InkOnSurface;
    public static readonly Color HeartInk = Palette.InkOnSurface;

    /// <summary>The countdown to the next heart, quieter than the count beside it.</summary>
    public static readonly Color TimerInk = Palette.InkOnSurfaceMuted;

    /// <summary>The bar, under <paramref name="parent"/> (a canvas); width and height in canvas units.</summary>
    public static TopBar Create(SceneObject parent, float width = 640f, float height = 72f)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var root = new SceneObject(parent.Runtime, ObjectName, isUi: true);
        root.SetParent(parent, worldPositionStays: false);
        var rect = root.RectTransform!;
        // With the pivot in the middle of the top edge, a larger height grows the bar downwards.
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(width, height);
        var strip = UiLayout.Panel(root, StripName, 0f, 0f, 1f, 1f, Strip, Radius.Large);
        Controls.Raise(strip, Elevation.High);
        var bar = root.AddComponent<TopBar>();

        // Each counter stands beside its drawn icon: the heart at the left end, the coin at the right end.
        var icon = height * 0.64f;
        // Elements are placed by fractions of their parent, so the icon's size plus a gap is
        // turned into a share of the width. At the default height of 72 the icon is 46.08 units,
        // and the share is (46.08 + Space.M) / 640. Both counters use it to start or stop where
        // their icon's area ends.
        var iconShare = (icon + Space.M) / width;
        Icons.Create(IconKind.Heart, UiLayout.Element(strip.SceneObject, HeartIconName, 0.02f, 0f, 0.02f + iconShare, 1f), icon);
        Icons.Create(IconKind.Coin, UiLayout.Element(strip.SceneObject, CoinIconName, 0.98f - iconShare, 0f, 0.98f, 1f), icon);

        var hearts = UiLayout.Element(strip.SceneObject, HeartsName, 0.02f + iconShare, 0.1f, 0.5f, 0.9f);
        bar.livesTransform = hearts.RectTransform;
        var heartsText = UiLayout.Label(hearts, HeartsTextName, "", 0f, 0f, 1f, 1f, TypeScale.Size(TextRole.Heading), HeartInk, TextAnchor.MiddleLeft);
        // The field name is looked up by reflection: a quantity of 3 reads "3 lives", but if the
        // member were renamed the text would become " lives" without an error.
        var heartsUpdater = heartsText.SceneObject.AddComponent<HeartsTextUpdater>();
        (heartsUpdater.text, heartsUpdater.format, heartsUpdater.fields) = (heartsText, "{0} lives", ["quantity"]);
        // This label overlaps the right 55% of the hearts text's area; the opposite alignments put
        // the two texts at opposite ends.
        var timerText = UiLayout.Label(hearts, TimerName, "", 0.45f, 0f, 1f, 1f, TypeScale.Size(TextRole.Body), TimerInk, TextAnchor.MiddleRight);
        var timer = timerText.SceneObject.AddComponent<HeartsTimeTextUpdater>();
        timer.timerText = timerText;
        timer.onHeartsAdded.Add(bar.HeartRefilled);
        hearts.AddComponent<HeartsSfxUpdater>();

        // Starts at 0.52 where the hearts end at 0.5, which leaves 12.8 units between them at the
        // default width.
        var coins = UiLayout.Element(strip.SceneObject, CoinsName, 0.52f, 0.1f, 0.98f - iconShare, 0.9f);
        bar.coinsTransform = coins.RectTransform;
        var coinsText = UiLayout.Label(coins, "Text", "", 0f, 0f, 1f, 1f, TypeScale.Size(TextRole.Heading), CoinInk, TextAnchor.MiddleRight);
        // No clip in Graph moves lerpAmount, so slideSeconds must be above 0 for the number to
        // slide; at 0 it would stay on the previous balance after a change. The first balance
        // shows at once, and later ones take half a second.
        var number = coinsText.SceneObject.AddComponent<TextFieldAnimator>();
        (number.textField, number.format, number.slideSeconds) = (coinsText, "{0:N0} coins", CoinSlideSeconds);
        var counter = coins.AddComponent<CoinsUIController>();
        counter.textFieldAnimator = number;
        counter.onCoinsSpent.Add(bar.CoinsSpent);
        counter.onCoinsReceived.Add(bar.CoinsReceived);
        counter.onCoinsPurchased.Add(bar.CoinsPurchased);

        var animator = root.AddComponent<Animator>();
        animator.RuntimeAnimatorController = Graph();
        bar.animator = animator;
        return bar;
    }

    private static AnimatorController Graph()
    {
        var controller = new AnimatorController("TopBar");
        controller.AddParameter(TopBar.ANIMATOR_HIDE_TOP, AnimatorControllerParameterType.Bool);
        foreach (var trigger in new[] { TopBar.ANIMATOR_HEART_REFILL, TopBar.ANIMATOR_COIN_SPEND, TopBar.ANIMATOR_COIN_RECEIVE, TopBar.ANIMATOR_COIN_PURCHASE })
        {
            controller.AddParameter(trigger, AnimatorControllerParameterType.Trigger);
        }

        // The first curve holds one axis at 1 while the second changes, so the strip folds along a
        // single axis.
        var one = AnimationCurve.Constant(0f, FoldSeconds, 1f);
        var fold = AnimationCurve.EaseInOut(0f, 1f, FoldSeconds, 0f);
        var unfold = AnimationCurve.EaseInOut(0f, 0f, FoldSeconds, 1f);
        var machine = controller.StateMachine;
        var shown = machine.AddState("Shown");
        var hiding = machine.AddState("Hiding", new AnimationClip("Hiding", FoldSeconds).AddScale(StripName, one, fold)).AddBehaviour<ChangeState>();
        // The looping clip holds the scale at 0 for as long as the bar stays hidden.
        var hidden = machine.AddState("Hidden", new AnimationClip("Hidden", FoldSeconds, loop: true).AddScale(StripName, one, AnimationCurve.Constant(0f, FoldSeconds, 0f)));
        var showing = machine.AddState("Showing", new AnimationClip("Showing", FoldSeconds).AddScale(StripName, one, unfold));
        machine.DefaultState = shown;
        // Without an exit time the fold starts as soon as the parameter is true, not at the end of
        // a clip.
        shown.AddTransition(hiding).When(TopBar.ANIMATOR_HIDE_TOP).WithDuration(0f).HasExitTime = false;
        // Has no condition and waits for the clip's end, so a fold always completes. If the
        // parameter turns false after 0.05 s, the strip still folds until 0.15 s, then passes
        // through Hidden and unfolds.
        hiding.AddTransition(hidden).AfterExitTime().WithDuration(0f);
        hidden.AddTransition(showing).WhenNot(TopBar.ANIMATOR_HIDE_TOP).WithDuration(0f).HasExitTime = false;
        // The same holds on the way back: a new hide request during the unfolding takes effect
        // once Shown is reached.
        showing.AddTransition(shown).AfterExitTime().WithDuration(0f);
        return controller;
    }
}
