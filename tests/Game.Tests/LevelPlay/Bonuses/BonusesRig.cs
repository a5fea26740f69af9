using Game.Core.Frame.Assets;
using Game.Core.Frame.Config;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Core.State;
using Game.TestSupport;
using Game.Tests.Frame.Root;
using Game.Tests.Frame.Scenes;

namespace Game.Tests.LevelPlay.Bonuses;

/// <summary>
/// An engine with an application root, a fixed configuration, a player, an asset service whose ready bundles the
/// test picks, and the announcement that the game services have started.
/// </summary>
public abstract class BonusesRig : IDisposable
{
    protected BonusesRig()
    {
        Game = GameTestHost.Create().WithRoot().WithFixedConfig().WithTransforms()
            .With<UserStateService>(User).With<AssetService>(Assets);
        Game.Config.purchasables.maxHearts = 5;
    }

    protected GameTestHost Game { get; }

    protected GameConfig Config => Game.Config;

    private protected FakeUser User { get; } = new();

    private protected BusyAssetService Assets { get; } = new();

    protected List<GameEvent> Heard { get; } = [];

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    protected void Hear<T>() where T : class, GameEvent => Game.Bus.AddEventHandler<T>(e => Heard.Add(e));

    protected static void GameServicesStarted() => EventBus.Current.Dispatch(new RundleInitializedEvent(null!));

    protected static void InSection(GameSection section) => GlobalState.Instance!.CurrentGameSection = section;
}
