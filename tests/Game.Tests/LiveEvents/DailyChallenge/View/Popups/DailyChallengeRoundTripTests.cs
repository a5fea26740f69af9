/*
 * Plays one whole challenge round through the real map and level scenes, with the popup queue
 * showing each popup in turn. Control goes from the hub's button to the pre-level popup, the
 * level, the out-of-moves and level-completed popups, and back to the map and hub. Until runs
 * frames until a condition holds, and Shown and Press build on it to wait for a popup and to close
 * it by its button. A running count of finished scene loads tells the first map, the level and the
 * second map apart.
 */
using Engine.Assets;
using Game.Core.LiveEvents.DailyChallenge;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Goals;
using Game.Core.Frame.Assets;
using Game.Core.Frame.Config;
using Game.Core.Frame.Root;
using Game.Core.Frame.Scenes;
using Game.Gameplay.LevelPlay;
using Game.Gameplay.LevelPlay.Sequences;
using Game.Features.LiveEvents.DailyChallenge.View.Popups;
using Game.Scenes;
using Game.Scenes.Levels;
using Game.Gameplay.Shot.Aim;
using Game.Tests.Frame.Scenes;
using Game.Tests.UI;
using Game.Core.UI.Popups;

namespace Game.Tests.LiveEvents.DailyChallenge.View.Popups;

/// <summary>
/// A play from the hub's first level button through the challenge's level scene and back to the hub on the map,
/// against the loopback game server: the player's best of 0 on level 1 is beaten by the birds of the play.
/// </summary>
public sealed class DailyChallengeRoundTripTests : IAsyncLifetime
{
    private const double UiFrame = 1.0 / 60.0;

    private readonly DailyChallengeRig rig = new();

    private PopupManager Popups => PopupQueueDriver.Manager(rig.Game.Runtime);

    public async Task InitializeAsync()
    {
        // These two sections come from the shipped config asset; the rest of the rig's config
        // keeps its own values.
        var shipped = Resources.Load<GameConfig>(GameConfig.AssetPath)!;
        (rig.Config.postProcessResultConfig, rig.Config.contentRecycleConfig) = (shipped.postProcessResultConfig, shipped.contentRecycleConfig);
        rig.Game.Runtime.Scenes.Register(MapScene.Path, MapScene.Build);
        rig.Game.Runtime.Scenes.Register(LevelScene.Path, LevelScene.Build);
        PopupQueueDriver.EnsureFactory(rig.Game.Runtime);
        ((BusyAssetService)rig.Game.Services.Get<AssetService>()!).LoadsResources = true;
        await rig.Start();
        // Starts at 1 so that finishing level 1 can be seen to raise it to 2.
        rig.Record!.maxLevel = 1;

        // The group is an old one: no intro comes on the map.
        rig.Service.NewlyEnrolled = false;
        rig.Config.purchasables.maxHearts = 5;
        rig.User.purchasables.hearts.quantity = 5;
        // Set after Start, so the server calls made there still run at the rig's own frame length.
        rig.Game.Engine.Backend.FrameDelta = UiFrame;
    }

    public Task DisposeAsync() => rig.DisposeAsync().AsTask();

    [Fact]
    public async Task A_play_from_the_hubs_level_button_comes_back_to_the_hub_striking_a_new_best()
    {
        var scenes = (SceneHandler)rig.Game.Services.Get<SceneService>()!;
        var loads = 0;
        // Attached before the first transition, so 1 is the map, 2 the level and 3 the map again;
        // a listener added later would shift the count.
        scenes.OnFinishedLoading += () => loads++;
        scenes.TransitionToScene(MapScene.Path, true);
        Until(() => loads == 1, "the map");
        PopupHelper.Enqueue(PopupType.DailyChallengeEvent);
        var hub = Shown<DailyChallengeEventPopup>("the hub");

        hub.levelButtons[0].OnClick();
        Press(Shown<DailyChallengePreLevelPopup>("the pre-level popup"), p => p.Affirmative());
        Until(() => loads == 2, "the challenge's level");
        Assert.Equal(LevelScene.Path, rig.Game.Runtime.Scenes.ActiveScene.Path);
        Assert.Equal(Resources.Load<TextAsset>(DailyChallengeLevelButton.LevelFolder + "Level_DC_1")!.text, scenes.NextLevelData);
        // A finished load is not yet a playable level: the shooter's bubble must be in place and
        // the input block lifted.
        Until(() => AimLine.Instance?.shooterBubble is not null && GlobalState.Blockade is { InputBlocked: false }, "a playable level");
        // Three rescues make the "3" on the completed popup and the stored score that beats the
        // old best of 0.
        for (var bird = 0; bird < 3; bird++)
        {
            rig.Game.Bus.Dispatch(new GoalIncrementEvent(new RescueTargetGoal(), null, 0));
        }

        // The last shot is spent: the end of the round hands the level to its lose sequence.
        Level.levelState.remainingBubbles = 0;
        // The search includes inactive objects and takes the first root that holds a LoseLevel.
        rig.Game.Runtime.Scenes.ActiveScene.RootObjects.Select(o => o.GetComponentInChildren<LoseLevel>(true)).First(l => l is not null)!.Begin(Level.levelState);
        Press(Shown<DailyChallengeOutOfMovesPopup>("the out-of-moves popup"), p => p.OnFinish());
        var completed = Shown<DailyChallengeLevelCompletedPopup>("the level-completed popup");
        Assert.Equal("3", completed.birdsRescued!.Value);
        Press(completed, p => p.OnGreat());
        await rig.Settle();
        Until(() => loads == 3, "the map again");
        var back = Shown<DailyChallengeEventPopup>("the hub again");
        // The strike starts some frames after the hub is active, so the test waits for the hit
        // animation on track 0.
        Until(() => back.chirpkinController!.chirpkinAnimController?.AnimationState?.GetCurrent(0)?.Animation.Name == DailyChallengeChirpkinController.HIT, "the strike");

        Assert.Equal(3L, rig.User.dailyChallengeHandler.GetLevelScore("daily-1", "1"));
        Assert.Equal(2L, rig.Record!.maxLevel);
        Assert.Single(rig.Server.OpCalls("pvp.updateScore"));
    }

    private T Shown<T>(string what, int frames = 600)
        where T : Game.Core.UI.Popup.Popup
    {
        // A popup can be current before it is active, so both are required.
        Until(() => Popups.CurrentPopup is T { Active: true }, what, frames);
        return (T)Popups.CurrentPopup!;
    }

    /// <summary>Presses the button once the popup takes input, which its intro holds back.</summary>
    private void Press<T>(T popup, Action<T> button)
        where T : Game.Core.UI.Popup.Popup =>
        Until(() =>
        {
            // The button is tried on each frame where popups take input, and the wait ends once
            // the popup is closing or destroyed. A button that does not close its popup therefore
            // fails the wait.
            if (!popup.Closing && !popup.IsDestroyed && GlobalState.Blockade is not { PopupInputBlocked: true })
            {
                button(popup);
            }

            return popup.Closing || popup.IsDestroyed;
        }, "the press on " + typeof(T).Name);

    private void Until(Func<bool> condition, string what, int frames = 600)
    {
        // The condition is checked before each frame, so one that already holds costs none. 600
        // frames are 10 seconds at this pace.
        for (var frame = 0; frame < frames && !condition(); frame++)
        {
            rig.Game.Runtime.RunFrame();
        }

        Assert.True(condition(), $"Waited {frames} frames for {what}; in {rig.Game.Runtime.Scenes.ActiveScene.Path} with {Popups.CurrentPopup?.GetType().Name}, queued {string.Join(",", Popups.Queue.Select(q => q.Type))}.");
    }
}
