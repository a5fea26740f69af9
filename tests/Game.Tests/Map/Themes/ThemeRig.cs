/*
 * Builds a game host in which a theme controller runs on values the test supplies: a config parsed
 * from JSON, a fake user, an asset service with the theme bundle marked ready, and a fixed clock.
 * The constructor registers config, user and assets first, then sets the clock on the host's
 * runtime and adds the controller last. Disposing the rig disposes the host.
 */
using Engine.Json;
using Game.Core.Frame.Assets;
using Game.Core.Frame.Config;
using Game.Core.Frame.Themes;
using Game.Features.Map.Themes;
using Game.Core.State;
using Game.TestSupport;
using Game.Tests.Frame.Root;
using Game.Tests.Frame.Scenes;
using Game.Tests.Frame.Timekeeping;

namespace Game.Tests.Map.Themes;

/// <summary>The theme controller over a configuration, a player state, a bundle list and a clock the test sets.</summary>
internal sealed class ThemeRig : IDisposable
{
    public ThemeRig(string themeConfigJson, int year, int month, int day, int hour = 12)
    {
        // The doubled dollar sign keeps single braces literal, so just the doubled ones insert the
        // theme JSON, as the value of themeChangeConfig.
        Config = JsonUtility.FromJson<GameConfig>($$"""{ "themeChangeConfig": {{themeConfigJson}} }""")!;
        Assets.ReadyBundles.Add(IThemeChangeService.Bundle);
        Game = GameTestHost.Create().WithFixedConfig(Config).With<UserStateService>(User).With<AssetService>(Assets);
        Clock = FixedClock.On(Game.Runtime, FixedClock.Utc(year, month, day, hour));
        Controller = new ThemeChangeController();
        Game.With<IThemeChangeService>(Controller);
    }

    /// <summary>Seasons decide: 1–14 February is Valentine's, 10–20 March St Patrick's; otherwise Christmas.</summary>
    public const string TwoSeasons = """
        { "currentTheme": 3, "isControlledBySeason": true, "themeSeasonConfigs": [
            { "_startingDay": 1, "_startingMonth": 2, "_endingDay": 14, "_endingMonth": 2, "themeType": 1 },
            { "_startingDay": 10, "_startingMonth": 3, "_endingDay": 20, "_endingMonth": 3, "themeType": 2 } ] }
        """;

    public GameConfig Config { get; }

    public FakeUser User { get; } = new();

    public BusyAssetService Assets { get; } = new();

    public GameTestHost Game { get; }

    public FixedClock Clock { get; }

    public ThemeChangeController Controller { get; }

    /// <summary>
    /// Needs themeChange to be filled already; the exclamation mark only quiets the compiler, so a
    /// null still throws here.
    /// </summary>
    public ThemeType Stored => User.themeChange!.CurrentTheme;

    public void Dispose() => Game.Dispose();
}
