using Engine.Assets;
using Engine.Core;
using Game.Core.Frame.Config;
using Game.Core.Frame.Scenes;
using Game.Core.State;
using Game.TestSupport;
using Game.Tests.Frame.Root;
using Game.Core.UI.Popup;
using Game.Core.UI.Popups;

namespace Game.Tests.UI.LevelPopups;

/// <summary>
/// The level flow's popups over the shipped popup factory and configuration, with a player state, the real scene
/// service and stand-in level scenes; popups are shown through the run's queue on the engine clock.
/// </summary>
internal sealed class LevelFlowRig : IDisposable
{
    public const string LevelMarker = "LevelStandIn";

    public LevelFlowRig(int coins = 0)
    {
        User.purchasables.coins.quantity = coins;
        Game = GameTestHost.Create().WithBlockades().WithRoot().With<UserStateService>(User);
        Game.WithFixedConfig(Resources.Load<GameConfig>(GameConfig.AssetPath)!);
        Game.Runtime.Scenes.Register(SceneHandler.LevelScene, _ => new SceneObject(LevelMarker));
        Game.Runtime.Scenes.Register(SceneHandler.BossLevelScene, _ => new SceneObject(LevelMarker));
        PopupQueueDriver.EnsureFactory(Game.Runtime);
    }

    public FakeUser User { get; } = new();

    public GameTestHost Game { get; }

    public SceneService Scenes => Game.Services.Get<SceneService>()!;

    public PopupManager Manager => PopupQueueDriver.Manager(Game.Runtime);

    public List<PopupConfig> Queued => PopupQueueDriver.Queued(Game.Runtime);

    /// <summary>Queues <paramref name="config"/> and steps until its popup shows and takes clicks.</summary>
    public T Show<T>(PopupConfig config) where T : Popup
    {
        Manager.Enqueue(config);
        return StepUntilShown<T>();
    }

    public T StepUntilShown<T>() where T : Popup
    {
        PopupQueueDriver.StepUntil(Game.Runtime, () => Manager.CurrentPopup is T { Active: true } && !Game.Blockades.PopupInputBlocked, "a " + typeof(T).Name + " that takes clicks");
        return (T)Manager.CurrentPopup!;
    }

    public void StepUntilClosed(Popup popup) => PopupQueueDriver.StepUntil(Game.Runtime, () => popup.IsDestroyed, "the popup to close");

    public void Dispose() => Game.Dispose();
}
