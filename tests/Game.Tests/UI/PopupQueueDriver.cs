using Engine.Core;
using Game.Core.Frame.Root;
using Game.Core.UI.Popup;
using Game.Core.UI.Popups;

namespace Game.Tests.UI;

/// <summary>
/// Drives the run's popup queue as a player would, frame by frame on the engine clock: waits for the head to show
/// and take clicks, clicks one of its buttons, and waits until it has closed.
/// </summary>
public static class PopupQueueDriver
{
    public const int MaxFrames = 600;

    public static PopupManager Manager(EngineRuntime runtime) => (PopupManager)PopupManager.ForRun(runtime);

    /// <summary>The main queue, head first.</summary>
    public static List<PopupConfig> Queued(EngineRuntime runtime) => Manager(runtime).Queue;

    public static bool ConfirmFirst(EngineRuntime runtime) => CloseFirst(runtime, affirmative: true);

    /// <summary>Clicks the head's affirmative or close button once it takes clicks; false when nothing is queued.</summary>
    public static bool CloseFirst(EngineRuntime runtime, bool affirmative)
    {
        var manager = Manager(runtime);
        if (manager.Queue.Count == 0)
        {
            return false;
        }

        var head = manager.Queue[0];
        EnsureFactory(runtime);
        StepUntil(runtime, () => manager.CurrentPopup is { Active: true } && ReferenceEquals(manager.CurrentConfig, head)
            && !(GlobalState.Blockade?.PopupInputBlocked ?? false), () => $"the head of the queue ({head}) to show and take clicks;"
            + $" assets {GlobalState.AssetService?.GetType().Name}, factory {(manager.StandardFactory is null ? "not loaded" : "loaded")}, queued {manager.Queue.Count}, current {manager.CurrentConfig}, object {manager.CurrentPopup}, blockades {Game.Core.Frame.Logging.LogHelper.GetBlockadeOutput()}");
        var popup = manager.CurrentPopup!;
        if (affirmative)
        {
            popup.Affirmative();
        }
        else
        {
            popup.Close();
        }

        StepUntil(runtime, () => popup.IsDestroyed || popup.SceneObject.IsDestroyed, "the popup to close");
        return true;
    }

    /// <summary>
    /// Hands the queue the shipped factory from the built-in resources when its own request has not answered (the
    /// level rigs' asset service never does), and registers the level flow's popup templates for rigs that build no level scene
    /// and the consent and account popups' templates, which the game's set-up registers.
    /// </summary>
    public static void EnsureFactory(EngineRuntime runtime)
    {
        var manager = Manager(runtime);
        Game.Scenes.Levels.LevelFlowTemplates.Register(runtime);
        Game.UI.ResultPopups.RewardPopupTemplates.Register(runtime);
        Game.Features.Collections.RewardStars.View.RewardStarsScreens.Register(runtime);
        Game.Features.Store.Screens.StoreTemplates.Register(runtime);
        Game.Features.Store.Screens.BundlePopupTemplates.Register(runtime);
        Game.Collections.Costumes.View.Popups.CostumeRewardPopupTemplates.Register(runtime);
        Game.Features.LiveEvents.DailyChallenge.View.Popups.DailyChallengePopupTemplates.Register(runtime);
        Game.UI.Consent.ConsentPopupTemplates.Register(runtime);
        Game.Features.Device.Account.AccountDeletionPopupTemplates.Register(runtime);
        if (manager.StandardFactory is null)
        {
            PopupFactory.factoryInstance ??= Engine.Assets.Resources.Load<PopupFactory>(PopupFactory.FactoryFolder + PopupFactory.FACTORY_NAME);
            manager.ShowNextIfNoneVisible();
        }
    }

    public static void StepUntil(EngineRuntime runtime, Func<bool> condition, string what) => StepUntil(runtime, condition, () => what);

    /// <summary>
    /// As <see cref="StepUntil(EngineRuntime, Func{bool}, Func{string})"/>, but no frame runs while one of the engine's
    /// web requests is in flight, for up to the headless host's request hold: a loopback answer slowed by a busy
    /// machine must not meet a time-out the game counts in frames that run far faster than real time.
    /// </summary>
    public static void StepUntilAnswered(EngineRuntime runtime, Func<bool> condition, Func<string> what)
    {
        var wall = System.Diagnostics.Stopwatch.StartNew();
        TimeSpan? holdingSince = null;
        for (var frame = 0; frame < MaxFrames;)
        {
            if (condition())
            {
                return;
            }

            if (Engine.Platform.Web.WebRequest.InFlight(runtime) > 0)
            {
                holdingSince ??= wall.Elapsed;
                if (wall.Elapsed - holdingSince < global::TestSupport.HeadlessHost.RequestHold)
                {
                    Thread.Yield();
                    continue;
                }
            }
            else
            {
                holdingSince = null;
            }

            runtime.RunFrame();
            frame++;
        }

        Assert.True(condition(), $"Waited {MaxFrames} frames for {what()}.");
    }

    public static void StepUntil(EngineRuntime runtime, Func<bool> condition, Func<string> what)
    {
        for (var frame = 0; frame < MaxFrames; frame++)
        {
            if (condition())
            {
                return;
            }

            runtime.RunFrame();
        }

        Assert.True(condition(), $"Waited {MaxFrames} frames for {what()}.");
    }
}
