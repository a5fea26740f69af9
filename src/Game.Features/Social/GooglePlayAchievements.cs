/*
 * Ties the platform's achievements to the player's highest level. The constructor only subscribes
 * to the start-up event; that event sets Enabled, which sign-in and display require, and may start
 * a sign-in. A successful sign-in subscribes to level increases and loads the platform's list,
 * from which Register fills the completion table. Each later level increase looks for a matching
 * entry and reports it unless the table already has it as completed.
 */
using Game.Core.Social;
using Game.Core.State;

namespace Game.Features.Social;

/// <summary>
/// Completes the configured platform achievements as the player's highest level passes their levels. It is made
/// at start-up and becomes enabled when the game-services SDK is; it then authenticates unless the player signed
/// out of it last time.
/// </summary>
public sealed class GooglePlayAchievements : GooglePlayGameServices
{
    private readonly EventService events;
    private readonly AchievementsPlatform platform;
    private readonly Func<IReadOnlyList<Achievement>> entries;
    /// <summary>
    /// Completion by achievement id; a missing key means not yet known, which IsCompleted returns
    /// as null rather than false.
    /// </summary>
    private readonly Dictionary<string, bool> achievementCompleted = new(StringComparer.Ordinal);
    private readonly Action<RundleInitializedEvent> onRundleInitialized;
    private readonly Action<MaxLevelIncreasedEvent> onMaxLevelIncreased;

    public GooglePlayAchievements()
        : this(EventBus.Of(EngineRuntime.Current), new NativeAchievementsPlatform(EngineRuntime.Current.Native), ConfiguredEntries)
    {
    }

    /// <summary>
    /// Takes the entries as a function because they are read anew at each use, so configuration
    /// that arrives after construction still counts.
    /// </summary>
    public GooglePlayAchievements(EventService events, AchievementsPlatform platform, Func<IReadOnlyList<Achievement>> entries)
    {
        this.events = events ?? throw new ArgumentNullException(nameof(events));
        this.platform = platform ?? throw new ArgumentNullException(nameof(platform));
        this.entries = entries ?? throw new ArgumentNullException(nameof(entries));
        onRundleInitialized = OnRundleInitialized;
        onMaxLevelIncreased = OnMaxLevelIncreased;
        events.Persistent.AddEventHandler(onRundleInitialized);
    }

    public bool Enabled { get; private set; }

    public bool Authenticated => platform.Authenticated;

    /// <summary>Whether the achievement is known to be completed; null before the platform's list or a report said.</summary>
    public bool? IsCompleted(string id) => achievementCompleted.TryGetValue(id, out var completed) ? completed : null;

    /// <summary>
    /// Stops reacting to level increases and stores false in the player state, so the next start
    /// does not sign in by itself. Does nothing unless enabled and authenticated.
    /// </summary>
    public void SignOut()
    {
        if (!Enabled || !Authenticated)
        {
            return;
        }

        events.RemoveEventHandler(onMaxLevelIncreased);
        if (PlayerState is { } user)
        {
            user.attemptGooglePlayLogin = false;
        }
    }

    /// <summary>
    /// Returns without calling the callback when not enabled or already authenticated; otherwise
    /// the callback runs before the handlers and the saved flag are updated.
    /// </summary>
    public void Authenticate(Action<bool>? callback)
    {
        if (!Enabled || Authenticated)
        {
            return;
        }

        platform.Authenticate(success =>
        {
            callback?.Invoke(success);
            OnAuthenticated(success);
        });
    }

    public void DisplayAchievements()
    {
        if (Enabled && Authenticated)
        {
            platform.ShowAchievements();
        }
    }

    private static User? PlayerState => GlobalState.User as User;

    private static IReadOnlyList<Achievement> ConfiguredEntries() =>
        GlobalState.ConfigService?.Config?.googlePlayAchievements.achievementEntries ?? [];

    private void OnRundleInitialized(RundleInitializedEvent e)
    {
        events.RemoveEventHandler(onRundleInitialized);
        Enabled = true;
        // Only a stored false holds the sign-in back; with no player state the comparison is
        // against null, so it is attempted.
        if (PlayerState?.attemptGooglePlayLogin != false)
        {
            Authenticate(null);
        }
    }

    private void OnAuthenticated(bool success)
    {
        if (success)
        {
            events.Persistent.AddEventHandler(onMaxLevelIncreased);
            platform.LoadAchievements(Register);
        }

        // Saved on failure too: a refused sign-in stores false and the next start will not try by
        // itself.
        if (PlayerState is { } user)
        {
            user.attemptGooglePlayLogin = success;
        }
    }

    private void Register(IReadOnlyList<PlatformAchievement> known)
    {
        foreach (var entry in entries())
        {
            var found = false;
            foreach (var achievement in known)
            {
                if (string.Equals(achievement.Id, entry.id, StringComparison.Ordinal))
                {
                    achievementCompleted[entry.id] = achievement.Completed;
                    found = true;
                    break;
                }
            }

            // An entry the platform did not list is reported with progress 0, which records it as
            // not completed.
            if (!found)
            {
                UpdateAchievement(entry.id, 0);
            }
        }
    }

    /// <summary>
    /// The table is written only when the platform answers: progress 0 stores false, 100 stores
    /// true.
    /// </summary>
    private void UpdateAchievement(string id, double progress) =>
        platform.ReportProgress(id, progress, _ => achievementCompleted[id] = progress > 0);

    private void OnMaxLevelIncreased(MaxLevelIncreasedEvent e)
    {
        if (PlayerState is not { } user)
        {
            return;
        }

        var maxLevel = user.maxLevel;
        foreach (var entry in entries())
        {
            // An entry is due when the level after its own becomes the highest: unlockLevel 10
            // matches maxLevel 11, not 10 or 12. The long 1L keeps the sum from overflowing.
            if (entry.unlockLevel + 1L != maxLevel)
            {
                continue;
            }

            // Before the platform's list has arrived the entry is unknown; reporting then is harmless, the
            // platform keeps the higher progress.
            if (IsCompleted(entry.id) != true)
            {
                UpdateAchievement(entry.id, 100);
            }

            // The first matching entry ends the search, even if it was already completed.
            return;
        }
    }
}
