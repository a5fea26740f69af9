using System.Globalization;
using Engine.Core;
using Game.Frame.Config;
using Game.Frame.Services;

namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for the player state behind <see cref="Game.State.UserStateService"/>, which the player's state owns: the
/// progress members (maximum and current level, the first-run mark) and the booster counts by name are kept per
/// engine; the rating values (<c>hasRatedApp</c>, <c>ratedAppRetries</c>) are kept in the engine's preferences
/// under "userState/" and the player-state key, followed by the application version while the configuration's
/// <c>appRater.checkVersion</c> is set, so they outlive a run as the player state does.
/// </summary>
public sealed class User
{
    public const string HAS_RATED_KEY = "hasRated";
    public const string RATED_RETRIES_KEY = "ratedAppRetries";
    private const string Prefix = "userState/";

    private readonly EngineRuntime runtime;
    private readonly Dictionary<string, int> boosters = new(StringComparer.Ordinal);

    private User(EngineRuntime runtime) => this.runtime = runtime;

    public long maxLevel = 1;

    public long currentLevel = 1;

    public bool hasInstalled;

    public bool hasRatedApp
    {
        get => runtime.Prefs.GetInt(Key(HAS_RATED_KEY)) != 0;
        set => runtime.Prefs.SetInt(Key(HAS_RATED_KEY), value ? 1 : 0);
    }

    public long ratedAppRetries
    {
        get => long.TryParse(runtime.Prefs.GetString(Key(RATED_RETRIES_KEY)), NumberStyles.Integer, CultureInfo.InvariantCulture, out var count)
            ? count
            : 0;
        set => runtime.Prefs.SetString(Key(RATED_RETRIES_KEY), value.ToString(CultureInfo.InvariantCulture));
    }

    public static User Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetFeature(static r => new User(r));
    }

    /// <summary>How many of the named booster the player holds.</summary>
    public int BoosterCount(string name) => boosters.GetValueOrDefault(name);

    /// <summary>Sets the named booster's count, clamped at 0.</summary>
    public void SetBoosterCount(string name, int count) => boosters[name] = Math.Max(0, count);

    private string Key(string name)
    {
        var perVersion = ServiceRepository.Of(runtime).Get<ConfigService>()?.Config?.appRater.checkVersion ?? false;
        return Prefix + name + (perVersion ? runtime.App.Version : "");
    }
}
