using Game.Core.Frame.Assets;
using Game.Core.Frame.Blockades;
using Game.Core.Frame.Maps.Vip;
using Game.Core.Frame.Scenes;
using Game.Core.Frame.Sound;
using Game.Core.Frame.Transforms;
using Game.Core.Frame.Updates;

namespace Game.Core.Frame.Root;

// The static ways to the framework's services: each is the repository's service for its interface, created on
// first use, or null when the registry names no class. A feature's service is read the same way, as a static
// extension member declared in that feature's contract namespace, so no accessor here names a feature.
public sealed partial class GlobalState
{
    public static EventService? EventService => ServiceRepository.GetService<EventService>();

    public static AssetService? AssetService => ServiceRepository.GetService<AssetService>();

    public static BlockadeService? Blockade => ServiceRepository.GetService<BlockadeService>();

    public static TransformService? TransformService => ServiceRepository.GetService<TransformService>();

    public static UpdateService? UpdateService => ServiceRepository.GetService<UpdateService>();

    public static ConfigService? ConfigService => ServiceRepository.GetService<ConfigService>();

    /// <summary>The player's state; it is built over the game-services SDK's tree, so there is none before the SDK has started.</summary>
    public static UserStateService? User =>
        EngineRuntime.CurrentOrNull is { } runtime && ProfileSource.IsReady(runtime) ? ServiceRepository.GetService<UserStateService>() : ServiceRepository.Instance.Find<UserStateService>();

    public static SoundService? SoundService => ServiceRepository.GetService<SoundService>();

    public static TranslationService? TranslationService => ServiceRepository.GetService<TranslationService>();

    public static SceneService? SceneService => ServiceRepository.GetService<SceneService>();

    public static VIPService? VIPService => ServiceRepository.GetService<VIPService>();

    /// <summary>The run's popup queue, made with its overlay canvas on first use.</summary>
    public static Game.Core.UI.Popups.PopupService? PopupService =>
        EngineRuntime.CurrentOrNull is { } runtime ? Game.Core.UI.Popups.PopupManager.ForRun(runtime) : null;
}
