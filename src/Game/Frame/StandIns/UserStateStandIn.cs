using System.Globalization;
using Engine.Core;
using Game.Frame.Config;
using Game.Frame.Services;

namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for the player state's rating values, <c>UserStateService.hasRatedApp</c> and <c>ratedAppRetries</c>
/// (the player's state). They are kept in the engine's preferences under "userState/" and the player-state
/// key ("hasRated", "ratedAppRetries"), followed by the application version while the configuration's
/// <c>appRater.checkVersion</c> is set, so they outlive a run as the player state does.
/// </summary>
public sealed class UserStateStandIn
{
    public const string HAS_RATED_KEY = "hasRated";
    public const string RATED_RETRIES_KEY = "ratedAppRetries";

    private const string Prefix = "userState/";

    private readonly EngineRuntime runtime;

    private UserStateStandIn(EngineRuntime runtime) => this.runtime = runtime;

    /// <summary>The player chose to rate the game; false when never stored.</summary>
    public bool hasRatedApp
    {
        get => runtime.Prefs.GetInt(Key(HAS_RATED_KEY)) != 0;
        set => runtime.Prefs.SetInt(Key(HAS_RATED_KEY), value ? 1 : 0);
    }

    /// <summary>How often the player dismissed the rating prompt; 0 when never stored or unreadable.</summary>
    public long ratedAppRetries
    {
        get => long.TryParse(runtime.Prefs.GetString(Key(RATED_RETRIES_KEY)), NumberStyles.Integer, CultureInfo.InvariantCulture, out var count)
            ? count
            : 0;
        set => runtime.Prefs.SetString(Key(RATED_RETRIES_KEY), value.ToString(CultureInfo.InvariantCulture));
    }

    public static UserStateStandIn Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetFeature(static r => new UserStateStandIn(r));
    }

    private string Key(string name)
    {
        var perVersion = ServiceRepository.Of(runtime).Get<ConfigService>()?.Config?.appRater.checkVersion ?? false;
        return Prefix + name + (perVersion ? runtime.App.Version : "");
    }
}
