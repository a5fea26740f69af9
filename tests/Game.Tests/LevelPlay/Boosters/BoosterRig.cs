/*
 * Puts a player into a playable level one and lets booster tests tap buttons, fire a shot and read
 * the counts, events and popups that follow. The constructor fixes the order: the user state is
 * filled first, the scene loads with it, and activations are logged only once the level is
 * playable. Tap and Fire each step the game afterwards, so a test sees the effects as soon as they
 * return.
 */
using Engine.Core;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Scenes;
using Game.Core.Frame.Services;
using Game.Core.State;
using Game.Core.UI.Popups;
using Game.Gameplay.Board.Events;
using Game.Gameplay.UI.Boosters;
using Game.Tests.Frame.Root;
using Game.Tests.UI;
using Game.TestSupport;

namespace Game.Tests.LevelPlay.Boosters;

/// <summary>The level scene over shipped level one, whose file offers every in-level booster, with a player state.</summary>
internal sealed class BoosterRig : IDisposable
{
    public BoosterRig(Action<SceneService>? beforeLoad = null, Action<FakeUser>? prepare = null, params (string Name, long Count)[] owned)
    {
        prepare?.Invoke(User);
        foreach (var (name, count) in owned)
        {
            User.purchasables.boosters[name] = count;
        }

        Game = GameTestHost.Create().With<UserStateService>(User)
            .WithLevelScene("", 1, r => beforeLoad?.Invoke(ServiceRepository.Of(r).Get<SceneService>()!));
        Game.StepUntilPlayable();
        Game.Step(2);
        // Subscribed after the scene has settled, so Log holds only activations dispatched from
        // here on, in order.
        Game.Bus.AddEventHandler<BoosterActivatedEvent>(e => Log.Add($"used {e.name} {e.type} {e.count}"));
    }

    public FakeUser User { get; } = new();

    public GameTestHost Game { get; }

    public List<string> Log { get; } = [];

    public List<PopupConfig> Popups => PopupQueueDriver.Queued(Game.Runtime);

    public IReadOnlyList<BoosterToggle> Buttons => Game.Find("LevelCanvas/BoosterRow").GetComponent<BoosterButtonPopulator>()!.Buttons;

    /// <summary>
    /// Single throws unless the row holds exactly one button of the type, so a missing booster
    /// fails here.
    /// </summary>
    public T Button<T>() where T : BoosterToggle => Buttons.OfType<T>().Single();

    public long Owned(string name) => User.purchasables.boosters[name];

    /// <summary>A tap that switches the button on (or off), as the toggle reports it.</summary>
    public void Tap<T>(bool on) where T : BoosterToggle
    {
        Button<T>().toggle!.IsOn = on;
        Game.Step();
    }

    public void Fire()
    {
        Game.Bus.Dispatch(new BubbleFiringEvent(new SceneObject(Game.Runtime, "Shot")));
        Game.Step();
    }

    public void Dispose() => Game.Dispose();
}
