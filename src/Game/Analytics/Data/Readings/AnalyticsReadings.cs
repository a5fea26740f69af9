using Game.Core.Collections.Costumes;
using Game.Core.LiveEvents.DailyLogin;
using Game.Core.Social.Leaderboards;
using Game.Core.Social;
using Game.Core.Social.Pvp;
using Game.Gameplay.UI.WinStreak;

namespace Game.Analytics.Data.Readings;

/// <summary>
/// What the analytics sources read of the features around them, one lookup a value, each read from the feature's
/// service or the player's state when asked. Without a player or without the feature the answer is the one a player
/// who never took part gives (0, empty, none). A test may set a lookup to show a source's rule on a value that is
/// hard to reach.
/// </summary>
public sealed partial class AnalyticsReadings
{
    private static readonly AnalyticsReadings None = new();

    /// <summary>The running engine's lookups; without an engine, the defaults.</summary>
    public static AnalyticsReadings Current => EngineRuntime.CurrentOrNull is { } runtime ? Of(runtime) : None;

    public static AnalyticsReadings Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetFeature(static _ => new AnalyticsReadings());
    }

    /// <summary>The player's daily login day (from 1), 0 before any.</summary>
    public Func<long> DailyLoginDay { get; set; } = static () => GlobalState.DailyLoginService?.CurrentDay() ?? 0;

    public Func<int?> PVPUserPosition { get; set; } = static () => GlobalState.PVPService?.User is { } user ? Clamped(user.Position) : null;

    public Func<int?> VIPUserScore { get; set; } = static () => GlobalState.VIPService?.User is { } user ? Clamped(user.score) : null;

    /// <summary>The band identifier of the player's PVP group, empty without one.</summary>
    public Func<string> PVPBandId { get; set; } = static () => GlobalState.PVPService?.Group?.bandId ?? "";

    /// <summary>The current win streak, or null when the win-streak service is not available.</summary>
    public Func<int?> WinStreak { get; set; } = static () =>
        ServiceRepository.GetService<IWinStreakV2Service>() is { IsAvailable: true } streak ? streak.State.CurrentWinStreak : null;

    public Func<string> CurrentCostume { get; set; } = static () => Costumes?.CurrentCostume ?? "";

    /// <summary>The number of costumes in the configured catalogue.</summary>
    public Func<int> CostumeCount { get; set; } = static () => GlobalState.ConfigService?.Config?.costumesConfig.localCostumes.allCostumes.Count ?? 0;

    public Func<string, bool> IsCostume { get; set; } = static name => Costumes?.IsCostume(name) == true;

    /// <summary>The player's costumes with their counts.</summary>
    public Func<IEnumerable<KeyValuePair<string, long>>> UserCostumes { get; set; } = static () =>
        Costumes is { } costumes ? costumes.UserCostumes().Select(static c => new KeyValuePair<string, long>(c.Key, c.Value)) : [];

    /// <summary>Item identifier → quantity over the items of every surfaced collection set, in set order.</summary>
    public Func<IEnumerable<KeyValuePair<string, int>>> CollectionPieces { get; set; } = static () =>
        SurfacedSets().SelectMany(static set => set.Items).Select(static item => new KeyValuePair<string, int>(item.ID, item.CurrentQuantity));

    public Func<string> SocialNetworkId { get; set; } = static () => SocialServices.Network?.ID ?? "";

    public Func<string> SignInWithAppleId { get; set; } = static () => ServiceRepository.GetService<SIWAService>()?.ID() ?? "";

    private static ICostumesState? Costumes => (GlobalState.User as Game.Core.State.User)?.costumes;

    private static int Clamped(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
