/*
 * Plays the out-of-moves lesson from the lost shot to the free purchase on a headless game. Load
 * puts the level under the application root and waits for the tutorial document, so Manager and
 * Launcher, which look up the tutorial services of that same game, are meant to be read after it.
 * The test then fires the only shot, follows the lesson while it frees the offer, buys, and checks
 * that the price, the power-up button and the tutorial state are back as they were. Sorting and
 * State boil a canvas and a heart's animator down to one comparable value.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Game.Core.Frame.Root;
using Game.Core.UI.ResultPopups;
using Game.Core.UI.ScreenBehaviours;
using Game.Core.UI.Tutorials;
using Game.Gameplay.LevelPlay.PowerUps;
using Game.Gameplay.UI.Tutorials.InLevel;
using Game.Scenes.Levels;
using Game.TestSupport;
using Game.Tests.LevelPlay;
using Game.Tests.UI;

namespace Game.Tests.Scenes.Levels;

/// <summary>The shipped lessons of the level screen, over the shipped tutorial document.</summary>
public sealed class LevelLessonTests : IDisposable
{
    private readonly GameTestHost game = GameTestHost.Create();

    public void Dispose() => game.Dispose();

    private TutorialManager Manager => (TutorialManager)GlobalState.TutorialService!;

    private TutorialLauncher Launcher => TutorialLauncher.ForRun(game.Runtime);

    /// <summary>
    /// The callback runs ahead of the level scene, so the tutorial document is already in when the
    /// level starts and a lesson can answer its first events. Sixty frames is the limit for that
    /// wait.
    /// </summary>
    private void Load(int levelNumber, string levelText = "") => game.WithLevelScene(levelText, levelNumber, withRoot: true, beforeLoad: _ =>
    {
        game.Engine.Step();
        game.Bus.Dispatch(new RundleInitializedEvent(null!));
        game.Engine.StepUntil(() => Manager.Loaded, 60, "the tutorial document");
    });

    [Fact]
    public void The_first_time_the_moves_run_out_the_extra_moves_are_free_the_lesson_points_at_them_the_power_ups_wait_and_the_hearts_show_the_lost_one()
    {
        // The replacement slips a powerUpFills list in front of the shot count; its single
        // non-zero entry gives the level the one power-up button that Assert.Single relies on
        // below.
        Load(3, LevelEndRig.LevelText(LevelEndRig.Apart, 1).Replace("{\"shotCount\"", "{\"powerUpFills\":[10,0,0,0,0,0],\"shotCount\"", StringComparison.Ordinal));
        var user = GlobalState.User!;
        (user.purchasables.coins.quantity, user.purchasables.hearts.quantity) = (40, 3);
        // Read before the lesson sets the configured cost to zero, so the end of the test can
        // prove that the same value came back.
        var price = GlobalState.ConfigService!.Config!.purchasables.movesBuyCost;
        var turn = new GameTestTurn(game);
        LevelTurnTests.Fire(turn.Host, new Vector2(270f, 300f));

        var manager = PopupQueueDriver.Manager(game.Runtime);
        PopupQueueDriver.EnsureFactory(game.Runtime);
        // The lesson registers before the offer is on screen, which is why no popup is current yet
        // and its pointing hand is still inactive.
        game.Engine.StepUntil(() => Launcher.registeredTutorials.Count == 1, 600, "the free-moves lesson");
        var lesson = Launcher.registeredTutorials[0];
        var take = lesson.FindChild("TakeHint")!;
        Assert.Null(manager.CurrentPopup);
        Assert.False(take.ActiveSelf);
        // Being current is not enough: the popup must also be active and its input unblocked, or
        // the confirmation further down could be swallowed. The message is a delegate, so it
        // describes the queue at the time it is called.
        PopupQueueDriver.StepUntil(game.Runtime, () => manager.CurrentPopup is OutOfMovesPopup { Active: true } && !GlobalState.Blockade!.PopupInputBlocked, () => $"the out-of-moves offer: {manager.CurrentPopup} {manager.Queue.Count} {Game.Core.Frame.Logging.LogHelper.GetBlockadeOutput()} {string.Join("|", game.Engine.LogLines.TakeLast(15))}");
        var popup = (OutOfMovesPopup)manager.CurrentPopup!;
        Assert.Equal(TutorialTemplates.FreeMovesLesson, lesson.Name);
        Assert.True(take.ActiveSelf, "the lesson points at the offer once it shows");
        Assert.True(Sorting(lesson) > Sorting(popup.SceneObject), $"the lesson draws at {Sorting(lesson)}, under the offer and its dimming at {Sorting(popup.SceneObject)}");
        game.Engine.StepUntil(() => popup.Cost == 0, 10, "the lesson to free the offer");
        // The lesson changes the shared configuration, not just the popup's own cost, so leaving
        // the zero behind would make later offers free as well.
        Assert.Equal((0, true), (GlobalState.ConfigService.Config.purchasables.movesBuyCost, popup.freeObjects[0]!.ActiveSelf));
        var powerUp = Assert.Single(game.Find(LevelScene.PowerUpCanvasName).GetComponentsInChildren<PowerUpButton>(includeInactive: true)).GetComponent<Button>()!;
        Assert.False(powerUp.Interactable);

        // The first shot took this attempt's heart: three of the five icons stand, the third of them plays its loss.
        var hearts = popup.GetComponentInChildren<LoseLevelHearts>()!;
        // Three hearts less the one this attempt took leaves two, so icons 0 and 1 stay full and
        // icon 2 is the one that empties.
        Assert.Equal(2, user.purchasables.hearts.quantity);
        Assert.True(hearts.normalHeartsPanel!.ActiveSelf && !hearts.goldenHeartsPanel!.ActiveSelf);
        game.Engine.StepUntil(() => State(hearts, 2) == LoseLevelHeartsTemplate.EmptyState, 120, "the lost heart to empty");
        Assert.Equal(
            [LoseLevelHeartsTemplate.FullState, LoseLevelHeartsTemplate.FullState, LoseLevelHeartsTemplate.EmptyState, LoseLevelHeartsTemplate.EmptyState, LoseLevelHeartsTemplate.EmptyState],
            Enumerable.Range(0, 5).Select(i => State(hearts, i)));

        PopupQueueDriver.ConfirmFirst(game.Runtime);
        game.Engine.StepUntil(() => turn.Line.shooterBubble is not null && !GlobalState.Blockade!.InputBlocked, 900, "the bought moves");

        // Still the 40 coins set at the start, so the purchase really cost nothing.
        Assert.Equal(40, user.purchasables.coins.quantity);
        Assert.Equal(game.Config.purchasables.boughtMovesAwarded, Game.Gameplay.LevelPlay.Level.levelState.remainingBubbles);
        Assert.Equal(price, GlobalState.ConfigService.Config.purchasables.movesBuyCost);
        // The list may go on holding lessons that are already destroyed; only a live one counts as
        // left over.
        Assert.DoesNotContain(Launcher.registeredTutorials, t => !t.IsDestroyed);
        Assert.False(Manager.TutorialActive);
        Assert.True(powerUp.Interactable);
        // The stand-in start of the game services leaves the asset manifest's complaint; nothing else may fail.
        Assert.DoesNotContain(game.Engine.Errors, e => !e.StartsWith("ManifestAssetSource", StringComparison.Ordinal));
    }

    /// <summary>The order the nearest canvas over <paramref name="o"/> draws at.</summary>
    private static int Sorting(SceneObject o)
    {
        // The search starts at the object itself and climbs through its parents, so a canvas on
        // the object wins over one further up.
        for (var at = o; at is not null; at = at.Parent)
        {
            if (at.GetComponent<Canvas>() is { } canvas)
            {
                return canvas.EffectiveSortingOrder;
            }
        }

        // With no canvas on the way up, the lowest possible order makes a lesson lose the
        // comparison with an offer that has one.
        return int.MinValue;
    }

    private static string State(LoseLevelHearts hearts, int icon) =>
        hearts.hearts[icon].GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).Name;
}
