/*
 * Answers what event notification code asks about the running game, reading GlobalState at the
 * moment of each call; the configuration and the two helper objects are the exception and are
 * kept. When a service, the configuration or the player is absent, members fall back to a default,
 * the key itself, zero, false or an empty sequence instead of throwing.
 */
using Game.Core.Collections.Costumes;
using Game.Core.Device.LocalNotifications;
using Game.Core.LiveEvents;
using Game.Core.LiveEvents.Schedule;
using Game.Core.MiniGames.FossilHunt;
using Game.Core.Quests;

namespace Game.Features.Device.LocalNotifications.Wiring;

/// <summary>The event notifications' view of the running game: its configuration, clock, player and live events.</summary>
public sealed class GameEventNotificationContext(EngineRuntime runtime) : IEventNotificationContext
{
    private readonly EngineRuntime runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));

    // Read on first use and kept, so texts and limits stay one set for the run.
    private NotificationsConfig? config;

    /// <summary>
    /// The defaults are kept too if the configuration is absent at the first read, so that read
    /// belongs after the configuration has loaded.
    /// </summary>
    public NotificationsConfig Config => config ??= GlobalState.ConfigService?.Config?.notifications ?? new NotificationsConfig();

    public long UnixNow => DateTimeUtil.GetUnixTime();

    public int MaxLevel => (int)(GlobalState.User?.maxLevel ?? 0);

    public INotificationConditions Conditions { get; } = new GameNotificationConditions(runtime);

    public Random Random { get; } = new EngineRandom();

    /// <summary>
    /// A key without a translation comes back unchanged, so a caller gets null for no key.
    /// </summary>
    public string Translate(string key) =>
        string.IsNullOrEmpty(key) ? "" : GlobalState.TranslationService?.GetTranslationForKey(key) ?? key;

    public bool IsRunning(ScheduleData schedule) => GameLiveEventReads.IsRunning(GlobalState.LiveEventService, schedule);

    /// <summary>
    /// Runs lazily, so the configuration is read when the caller enumerates. The player's level is
    /// not compared here: a feature is listed with its minimum level even if the player is past it.
    /// </summary>
    public IEnumerable<(string Kind, int MinimumLevel)> LockedFeatures()
    {
        var game = GlobalState.ConfigService?.Config;
        if (game is null)
        {
            yield break;
        }

        if (!game.dailyQuestConfig.isDeactivated)
        {
            yield return ("lovely_quest", game.dailyQuestConfig.minLevel);
        }

        if (!game.fossilHuntConfig.isDisabled)
        {
            yield return ("fossil", game.fossilHuntConfig.minLevel);
        }

        if (!game.costumesConfig.isDisabled)
        {
            yield return ("costume_wardrobe", game.costumesConfig.minLevel);
        }
    }

    public void LogError(string message) => runtime.Log.Error(nameof(LocalNotifications), message);

    // The engine's generator, so a seeded run draws the same notices.
    private sealed class EngineRandom : Random
    {
        /// <summary>
        /// Repeatable draws need this overload or NextDouble; Next with a minimum is not routed to
        /// the engine.
        /// </summary>
        public override int Next(int maxValue) => Engine.Maths.Random.Range(0, maxValue);

        public override double NextDouble() => Engine.Maths.Random.Range(0f, 1f);
    }
}
