/*
 * Tests the small components that lesson prefabs are built from: coin grants, free extra moves,
 * objects hidden until a step, locked buttons, the trimmed pre-level popup and completion marks.
 * Place creates each component on an inactive object, sets its fields and then activates it, so
 * start-up code sees the final values. From there a test steps frames, shows popups through the
 * LevelFlowRig or dispatches tutorial events. It then reads the shared user data, configuration or
 * scene objects.
 */
using Engine.Core;
using Engine.UI;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Events;
using Game.Core.UI.Popups;
using Game.Core.UI.ResultPopups;
using Game.Core.UI.Tutorials;
using Game.Gameplay.UI.ResultPopups;
using Game.Tests.UI.LevelPopups;

namespace Game.Tests.UI.Tutorials;

public sealed class ScriptedPiecesTests : IDisposable
{
    private readonly LevelFlowRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Components added to the returned object do not start until the caller activates it, which
    /// leaves time to set their fields.
    /// </summary>
    private SceneObject Inactive(string name)
    {
        var obj = new SceneObject(rig.Game.Runtime, name, isUi: true);
        obj.SetActive(false);
        return obj;
    }

    /// <summary>
    /// The object is named after the component type, a name that also turns up in the step events a
    /// dispatcher reports.
    /// </summary>
    private T Place<T>(Action<T>? setUp = null) where T : Behaviour, new()
    {
        var obj = Inactive(typeof(T).Name);
        var piece = obj.AddComponent<T>();
        setUp?.Invoke(piece);
        obj.SetActive(true);
        return piece;
    }

    /// <summary>
    /// The power-up lesson takes its amount from the configured cost of 75, the general one from
    /// its own cost field of 120. Starting from 10 coins, the balances end at 85 and 130.
    /// </summary>
    [Theory]
    [InlineData(false, 120)]
    [InlineData(true, 75)]
    public void A_purchase_lesson_grants_its_coins_one_frame_after_it_starts_and_reports_them_once(bool powerUp, int amount)
    {
        rig.Game.Config.purchasables.powerUpCost = 75;
        rig.User.purchasables.coins.quantity = 10;
        var received = new List<ReceiveCoinsEvent>();
        var bonuses = new List<BonusReceivedEvent>();
        rig.Game.On<ReceiveCoinsEvent>(received.Add).On<BonusReceivedEvent>(bonuses.Add);

        if (powerUp)
        {
            Place<IAPPowerup2Tutorial>();
        }
        else
        {
            Place<IAPForTutorials>(p => p.cost = 120);
        }

        rig.Game.Step();
        Assert.Equal(10, rig.User.purchasables.coins.quantity);

        // Three more frames go past the one that pays, so a grant repeated on each frame would
        // show up in the balance and in the events.
        rig.Game.Step(3);
        Assert.Equal(10 + amount, rig.User.purchasables.coins.quantity);
        // The "is var" pattern matches whatever Single returns and only gives the event a name
        // inside the expression.
        Assert.Equal((amount, ReceiveCoinsEvent.Source.Purchase), Assert.Single(received) is var r ? (r.quantity, r.source) : default);
        Assert.Equal(("coins", amount, null, null), Assert.Single(bonuses) is var b ? (b.item, b.amount, b.BundleID, b.TaskID) : default);
    }

    /// <summary>
    /// Gives a lesson that has run for three frames with no popup showing, while the extra moves
    /// cost 900.
    /// </summary>
    private IAPOutOfMovesTutorial FreeMovesLesson()
    {
        rig.Game.Config.purchasables.movesBuyCost = 900;
        var lesson = Place<IAPOutOfMovesTutorial>();
        rig.Game.Step(3);
        return lesson;
    }

    private OutOfMovesPopup ShowOutOfMoves(float discount = 0f) =>
        rig.Show<OutOfMovesPopup>(new OutOfMovesPopupConfig { Type = PopupType.OutOfMoves, cost = 900, discount = discount, basePrice = 1400, booster = "aimline", boosterPrice = 500 });

    [Fact]
    public void The_extra_moves_turn_free_only_once_an_out_of_moves_popup_is_current_and_come_back_at_the_saved_price()
    {
        var lesson = FreeMovesLesson();
        // Another kind of popup is current first, to prove that the lesson waits for an
        // out-of-moves popup and does not react to just any.
        rig.Show<OutOfHeartsPopup>(new PopupConfig { Type = PopupType.OutOfHearts });
        rig.Game.Step(3);
        Assert.Equal(900, rig.Game.Config.purchasables.movesBuyCost);
        rig.Manager.CurrentPopup!.Close();
        // Closing takes frames, and the hearts popup has to be gone before the next one can be
        // current.
        rig.StepUntilClosed(rig.Manager.CurrentPopup);

        var popup = ShowOutOfMoves();
        rig.Game.Step(2);

        // The free price must reach each place that holds it: the configuration, the popup's cost,
        // its label and the popup's own config.
        Assert.Equal((0, 0, "0", 0), (rig.Game.Config.purchasables.movesBuyCost, popup.Cost, popup.costText!.Value, ((OutOfMovesPopupConfig)popup.Config!).MovesCost));
        Assert.Equal(900, lesson.savedCost);

        lesson.RestoreSavedCost();
        Assert.Equal((900, 900), (rig.Game.Config.purchasables.movesBuyCost, ((OutOfMovesPopupConfig)popup.Config!).MovesCost));
    }

    /// <summary>
    /// Here the two figures part: the popup's Cost drops to 0 as in a plain offer, but MovesCost
    /// stays at 500 where the plain offer has 0.
    /// </summary>
    [Fact]
    public void A_discounted_offer_keeps_the_price_it_charges_so_it_never_pays_the_player()
    {
        FreeMovesLesson();

        var popup = ShowOutOfMoves(discount: 0.2f);
        rig.Game.Step(2);

        Assert.Equal((0, 500), (popup.Cost, ((OutOfMovesPopupConfig)popup.Config!).MovesCost));
    }

    /// <summary>
    /// With an earlier offer the price was 0 and must return to 900. Without one it was never
    /// changed, and the risk is a lesson that is gone but still frees the next offer.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Leaving_the_lesson_puts_the_price_back_and_frees_no_later_offer(bool offeredBeforeLeaving)
    {
        var lesson = FreeMovesLesson();
        if (offeredBeforeLeaving)
        {
            ShowOutOfMoves();
            rig.Game.Step(2);
            Assert.Equal(0, rig.Game.Config.purchasables.movesBuyCost);
        }

        SceneObject.Destroy(lesson.SceneObject);
        // Gives the destruction a frame to take effect before the price is read.
        rig.Game.Step();
        Assert.Equal(900, rig.Game.Config.purchasables.movesBuyCost);

        if (!offeredBeforeLeaving)
        {
            var popup = ShowOutOfMoves();
            rig.Game.Step(2);
            Assert.Equal((900, 900), (rig.Game.Config.purchasables.movesBuyCost, popup.Cost));
        }
    }

    /// <summary>
    /// The object appears only when the step named in stepActivation shows, so Step1 alone is not
    /// enough for Step2. An empty name matches no step, and without a running tutorial the object
    /// is visible from the start.
    /// </summary>
    [Theory]
    [InlineData(true, "Step2", new[] { "Step1" }, false)]
    [InlineData(true, "Step2", new[] { "Step1", "Step2" }, true)]
    [InlineData(true, "", new[] { "Step1", "Step2" }, false)]
    [InlineData(false, "Step2", new string[0], true)]
    public void An_object_hidden_for_a_lesson_shows_when_its_step_does(bool tutorialActive, string stepActivation, string[] stepsShown, bool shown)
    {
        rig.Game.With<TutorialService>(new FixedTutorialService(tutorialActive));
        // The steps are named by their keys because a dispatcher reports its object's name, and
        // they stay inactive so that none reports before the hidden object is there to hear it.
        var steps = new[] { "Step1", "Step2" }.ToDictionary(n => n, n =>
        {
            var step = Inactive(n);
            step.AddComponent<TutorialNextStepDispatcher>();
            return step;
        });
        var hidden = Place<DeactivateOnFTUE>(p => p.stepActivation = stepActivation).SceneObject;

        foreach (var name in stepsShown)
        {
            steps[name].SetActive(true);
        }

        Assert.Equal(shown, hidden.ActiveSelf);
    }

    [Fact]
    public void A_step_reports_its_name_and_whether_it_is_the_last_each_time_it_shows()
    {
        var heard = new List<(string, bool)>();
        rig.Game.On<TutorialNextStepEvent>(e => heard.Add((e.sceneObjectName, e.isLastStep)));
        // Placing the step activates it for the first time, so together with the switch off and on
        // below it reports twice.
        var step = Place<TutorialNextStepDispatcher>(p => p.isLastStep = true).SceneObject;

        step.SetActive(false);
        step.SetActive(true);

        Assert.Equal([("TutorialNextStepDispatcher", true), ("TutorialNextStepDispatcher", true)], heard);
    }

    [Fact]
    public void Buttons_are_locked_while_a_tutorial_runs_except_those_disabled_at_its_start()
    {
        var buttons = Enumerable.Range(0, 3).Select(_ =>
        {
            var obj = Inactive("Button");
            var button = obj.AddComponent<Button>();
            obj.AddComponent<DisableDuringTutorial>();
            obj.SetActive(true);
            return button;
        }).ToArray();
        // The third button is inactive when the tutorial starts, so the lock passes it by and it
        // stays interactable throughout.
        buttons[2].SceneObject.SetActive(false);

        rig.Game.Bus.Dispatch(new ShowTutorialEvent("lesson", false));
        Assert.Equal([false, false, true], buttons.Select(b => b.Interactable));

        rig.Game.Bus.Dispatch(new TutorialCompleteEvent());
        Assert.Equal([true, true, true], buttons.Select(b => b.Interactable));
    }

    /// <summary>
    /// The popup is rebuilt from bare objects without a popup component, so names and nesting,
    /// including the "(Clone)" endings, are what the modifier has to go by.
    /// </summary>
    [Theory]
    [InlineData("PreLevelPopupBirds(Clone)")]
    [InlineData("PreLevelPopupLeagues(Clone)")]
    public void The_lesson_hides_the_pre_level_leaderboard_and_close_button(string popupName)
    {
        var popup = new SceneObject(rig.Game.Runtime, popupName, isUi: true);
        SceneObject Child(SceneObject parent, string name)
        {
            var child = new SceneObject(rig.Game.Runtime, name, isUi: true);
            child.SetParent(parent, worldPositionStays: false);
            return child;
        }

        var leaderboard = Child(Child(popup, "LeaderboardAnchor"), "LeaderboardBottom(Clone)");
        var container = Child(popup, "PopupContainer");
        var close = Child(container, "CloseButtonAnchor");
        var play = Child(container, "PlayButton");

        Place<TutorialPreLevelModifier>();
        rig.Game.Step();

        // The play button shares its container with the close button and must stay, which shows
        // that the container itself was not hidden.
        Assert.Equal((false, false, true), (leaderboard.ActiveSelf, close.ActiveSelf, play.ActiveSelf));
    }

    [Fact]
    public void Seeing_the_lesson_marks_each_of_its_tutorials_complete()
    {
        Place<TutorialMarkCompletedImmediately>(p => p.tutorials = ["A", "B"]);
        rig.Game.Step();

        // "C" is not in the list and acts as the control: only the named tutorials are marked.
        Assert.Equal([true, true, false], new[] { "A", "B", "C" }.Select(rig.User.tutorials.IsComplete));
    }
}
