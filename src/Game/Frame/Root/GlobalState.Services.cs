using Game.Social.Leagues;
using Engine.Core;
using Game.Frame.Assets;
using Game.Frame.Blockades;
using Game.Frame.Config;
using Game.Frame.Events;
using Game.Frame.Maps.Vip;
using Game.Frame.Notifications;
using Game.Frame.Scenes;
using Game.Frame.Services;
using Game.Frame.Sound;
using Game.Frame.Transforms;
using Game.Frame.Translation;
using Game.Frame.Updates;
using Game.LiveEvents;
using Game.LiveEvents.DailyChallenge;
using Game.Quests;
using Game.State;

namespace Game.Frame.Root;

// The static ways to the game services: each is the repository's service for its interface, created on first
// use, or null when the registry names no class. Each service that exists has its property here.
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

    public static LiveEventService? LiveEventService => ServiceRepository.GetService<LiveEventService>();

    /// <summary>The spelling bee, which registers itself when its event starts; none before, and none is made here.</summary>
    public static Game.MiniGames.SpellingBee.ISpellingBeeService? SpellingBee =>
        ServiceRepository.Instance.Find<Game.MiniGames.SpellingBee.ISpellingBeeService>();

    public static Game.MiniGames.SpellingBee.IScratchALossService? ScratchALossService =>
        ServiceRepository.GetService<Game.MiniGames.SpellingBee.IScratchALossService>();

    public static Game.Social.Pvp.PVPService? PVPService => ServiceRepository.GetService<Game.Social.Pvp.PVPService>();

    /// <summary>The shared fetcher of the server's event list, made at start-up.</summary>
    public static Game.Social.Pvp.IPVPEventService? PVPEventsService => ServiceRepository.GetService<Game.Social.Pvp.IPVPEventService>();

    public static Game.Social.Inbox.InboxService? InboxService => ServiceRepository.GetService<Game.Social.Inbox.InboxService>();

    /// <summary>The runner of server-driven messages, made at start-up.</summary>
    public static Game.Crm.ICRMService? CRM => ServiceRepository.GetService<Game.Crm.ICRMService>();

    public static DailyChallengeService? DailyChallengeService => ServiceRepository.GetService<DailyChallengeService>();

    /// <summary>The quest tracker once its object has started; it is never made on demand, since it is a scene object.</summary>
    public static QuestService? QuestService => EngineRuntime.CurrentOrNull is null ? null : ServiceRepository.Instance.Find<QuestService>();

    /// <summary>The daily quest, created from the registry on first use.</summary>
    public static Game.LiveEvents.DailyLogin.DailyLoginService? DailyLoginService => ServiceRepository.GetService<Game.LiveEvents.DailyLogin.DailyLoginService>();

    public static Game.Quests.DailyQuestService? DailyQuestService => ServiceRepository.GetService<Game.Quests.DailyQuestService>();

    public static VIPService? VIPService => ServiceRepository.GetService<VIPService>();

    public static Game.Social.Leaderboards.GlobalLeaderboardService? GlobalLeaderboardService => ServiceRepository.GetService<Game.Social.Leaderboards.GlobalLeaderboardService>();

    public static Game.Social.Leaderboards.LeaderboardService? LeaderboardService => ServiceRepository.GetService<Game.Social.Leaderboards.LeaderboardService>();

    public static LeaguesService? LeaguesService => ServiceRepository.GetService<LeaguesService>();

    public static NotificationsService? NotificationsService => ServiceRepository.GetService<NotificationsService>();

    /// <summary>The engine's event notifications; none until the local notifications are set up on it.</summary>
    public static Game.Device.LocalNotifications.EventNotificationService? EventNotificationService =>
        EngineRuntime.CurrentOrNull?.FindFeature<Game.Device.LocalNotifications.EventNotificationService>();

    /// <summary>The run's popup queue, made with its overlay canvas on first use.</summary>
    public static Game.UI.Popups.PopupService? PopupService =>
        EngineRuntime.CurrentOrNull is { } runtime ? Game.UI.Popups.PopupManager.ForRun(runtime) : null;
}
