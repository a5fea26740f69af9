/*
 * Drives the map scene through the unlocking of a world: its lock, the hold it puts on the map,
 * and the boss intro popup that follows. A test sets the player's level and the map's place before
 * OpenMap, and the unlock is set off by a CheckWorldUnlockEvent sent from OpenMap's callback. From
 * there the tests step the engine until a state is reached, since the lock and the popup play out
 * over many frames.
 */
using Game.Core.Frame.Maps;
using Game.Features.Map;
using Game.Tests.UI;

namespace Game.Tests.Map;

public sealed class WorldUnlockTests : MapRig
{
    /// <summary>
    /// Searched afresh at each use, inactive objects included; null when the world has no lock.
    /// </summary>
    private UnlockWorld? Lock => World.SceneObject.GetComponentInChildren<UnlockWorld>(true);

    [Fact]
    public void Reaching_level_21_pops_world_2s_lock_once_lands_the_boss_on_30_and_brings_the_view_back_to_21()
    {
        User.maxLevel = 21;
        Scenes.MapLevel = 21;
        var looks = new List<bool>();
        Hear<MapLookAtEvent>(e => looks.Add(e.useInertia));
        var cleared = 0;
        Hear<AvatarClearNewMapEvent>(_ => cleared++);

        // The lock is still there right after the map opens, while the world is already recorded
        // as unlocked; its removal takes further frames.
        OpenMap(() => Game.Bus.Dispatch(new CheckWorldUnlockEvent()));
        Assert.NotNull(Lock);
        Assert.Equal(2L, User.LastWorldUnlocked);
        StepUntil(() => Queued.Exists(c => c is IronwingIntroInMapNodePopupConfig), "the boss intro to be queued");
        StepUntil(() => !World.IsHeld, "the world to let go of the map");
        StepUntil(() => PopupQueueDriver.Manager(Game.Runtime).CurrentPopup is IronwingIntroInMapNodePopup, "the boss intro to show");
        // Kept in a local because the manager's current popup changes once the intro closes, and
        // its boss node is checked after that.
        var intro = (IronwingIntroInMapNodePopup)PopupQueueDriver.Manager(Game.Runtime).CurrentPopup!;
        StepUntil(() => intro.IsDestroyed || intro.SceneObject.IsDestroyed, "the boss intro to end");

        Assert.Equal("30", intro.BossNode?.SceneObject.Name);
        Assert.Equal(1, cleared);

        // The lock's shade is gone with its bubbles: a tap on the new world's first node reaches that node.
        StepUntil(() => PopupQueueDriver.Manager(Game.Runtime) is { CurrentPopup: null, Showing: false }, () => $"the popups to close: {PopupQueueDriver.Manager(Game.Runtime).CurrentPopup?.Name}, queued {string.Join(", ", Queued.Select(c => c.Type))}");
        var node = Node(21);
        Assert.True(Engine.UI.RectTransformUtility.WorldToScreenPoint(node.SceneObject.RectTransform!, node.Transform.Position, out var at));
        var hit = Engine.UI.EventSystem.For(Game.Runtime).Raycast(at);
        // The ray may hit a child of the button, so the hit is traced up to its MapButton before
        // it is compared.
        Assert.True(hit is not null && hit.GetComponentInParent<MapButton>() == node, $"A tap on node 21 reaches {hit?.GetPath() ?? "nothing"}.");
        // The first look is made without inertia and the last one with it.
        Assert.True(looks.Count > 2 && !looks[0] && looks[^1]);
        var scroller = Find<MapScroller>();
        var offsetAfterIntro = scroller.Offset;
        // Snapping to node 21 should barely move the scroller, by no more than 1, which shows that
        // the view had already come back there.
        scroller.OnSnapMapToLocation(new SnapMapToLocationEvent(Node(21).SceneObject.Parent!.RectTransform!));
        Assert.Equal(scroller.Offset, offsetAfterIntro, 1f);

        Scenes.TransitionToScene("Scenes/Elsewhere", true);
        // Waits for the scene handler to finish as well, so that the map is not opened again in
        // the middle of a change.
        StepUntil(() => Game.Runtime.Scenes.ActiveScene.Path == "Scenes/Elsewhere" && !((Game.Core.Frame.Scenes.SceneHandler)Scenes).IsChangingScenes, "the map to close");
        // The same event on a second visit must not bring back the lock of a world already
        // recorded as unlocked.
        OpenMap(() => Game.Bus.Dispatch(new CheckWorldUnlockEvent()));
        Assert.Null(Lock);
        Assert.False(World.IsHeld);
    }

    [Fact]
    public void A_world_whose_first_level_the_timed_unlock_has_not_released_keeps_its_lock()
    {
        User.maxLevel = 21;
        Scenes.MapLevel = 21;
        // One level short: world 2 begins at 21 and the release stops at 20, although the player
        // has reached 21.
        Game.Services.SetInstance<IWorldUnlockAutomationService>(new FixedWorldUnlock(20));

        OpenMap(() => Game.Bus.Dispatch(new CheckWorldUnlockEvent()));
        // A fixed run of frames, since there is no event to wait for when nothing is meant to
        // happen.
        Game.Engine.Step(300);

        Assert.False(Lock!.FlyOffStarted);
        Assert.True(World.IsHeld);
        Assert.DoesNotContain(Queued, c => c is IronwingIntroInMapNodePopupConfig);
    }

    [Fact]
    public void A_world_ahead_of_the_player_is_locked_and_holds_the_map()
    {
        User.maxLevel = 15;
        // Opens world 2 for a player still on level 15, and no unlock check is sent, so the
        // recorded world stays at 1.
        Scenes.WorldID = 2;

        OpenMap();

        Assert.Equal(2, World.MapData.worldID);
        Assert.NotNull(Lock);
        Assert.True(World.IsHeld);
        Assert.Equal(1L, User.LastWorldUnlocked);
    }

    [Fact]
    public void A_boss_intro_on_a_map_without_its_node_ends_at_once_and_frees_the_queue()
    {
        User.maxLevel = 5;
        Scenes.MapLevel = 5;
        OpenMap();
        var node10 = World.AnchorOf(10)!.transform.SceneObject;
        // Destroyed at once rather than at the end of the frame, so the node is gone before the
        // intro is queued.
        DestroyNow(node10);
        // Serves as a probe: the intro locks such components while it plays, and they must be free
        // again when it closes.
        var parts = World.AnchorOf(5)!.transform.SceneObject.AddComponent<Game.Core.Frame.Behaviours.DisablePartsOnTrigger>();

        Game.Services.Get<Game.Core.UI.Popups.PopupService>()!.Enqueue(new IronwingIntroInMapNodePopupConfig());
        var manager = PopupQueueDriver.Manager(Game.Runtime);
        StepUntil(() => manager.CurrentPopup is IronwingIntroInMapNodePopup, "the intro to show");
        var intro = manager.CurrentPopup!;
        StepUntil(() => intro.IsDestroyed || intro.SceneObject.IsDestroyed, () => $"the intro to close; queued {string.Join(",", Queued)}");

        Assert.False(parts.LockBehaviour);
    }

    [Fact]
    public void A_boss_whose_landing_never_ends_gives_up_after_ten_seconds_and_closes()
    {
        User.maxLevel = 5;
        Scenes.MapLevel = 5;
        OpenMap();
        var parts = World.AnchorOf(7)!.transform.SceneObject.AddComponent<Game.Core.Frame.Behaviours.DisablePartsOnTrigger>();
        var manager = PopupQueueDriver.Manager(Game.Runtime);
        Game.Services.Get<Game.Core.UI.Popups.PopupService>()!.Enqueue(new IronwingIntroInMapNodePopupConfig());
        StepUntil(() => manager.CurrentPopup is IronwingIntroInMapNodePopup, "the intro to show");
        var intro = (IronwingIntroInMapNodePopup)manager.CurrentPopup!;
        // A controller that knows the landing trigger but has a single state and no transition, so
        // firing the trigger leads nowhere and only the timeout can end the intro.
        var stuck = new Engine.Animation.AnimatorController("Stuck");
        stuck.AddParameter(IronwingIntroInMapNodePopup.EnterInNode, Engine.Animation.AnimatorControllerParameterType.Trigger);
        stuck.StateMachine.DefaultState = stuck.StateMachine.AddState("Fly");
        intro.targetContainer!.GetComponent<Engine.Animation.Animator>()!.RuntimeAnimatorController = stuck;
        var shown = Now;
        // Shows that the lock was really taken, so the final check tests its release.
        Assert.True(parts.LockBehaviour);

        // NaN stands for not closed yet. If the loop runs out after 960 frames it is still NaN,
        // which sorts below every number and fails the range check.
        var closed = float.NaN;
        Hear<IronwingIntroInMapCompleteEvent>(_ => closed = Now);
        for (var frame = 0; frame < 60 * 16 && float.IsNaN(closed); frame++)
        {
            Game.Engine.Step(1);
        }

        // The 4 seconds on top leave room for the parts of the intro before and after the wait for
        // the landing.
        Assert.InRange(closed - shown, IronwingIntroInMapNodePopup.LandingTimeout, IronwingIntroInMapNodePopup.LandingTimeout + 4f);
        Assert.False(parts.LockBehaviour);
    }

    private static void DestroyNow(Engine.Core.SceneObject o) => Engine.Core.SceneObject.DestroyImmediate(o);
}
