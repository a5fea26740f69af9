/*
 * Fixes the default values of GameConfig and the small rules its sections apply. The defaults are
 * read twice, from the shipped asset and from a nearly empty JSON record, so a value must be right
 * both in the asset and in the class itself. The remaining tests cover collider scales, the cheat
 * code check and the choice of content address, which depends on flags of the running game root.
 */
using Engine.Assets;
using Engine.Json;
using Game.Core.Ads;
using Game.Core.Collectables;
using Game.Core.Device.LocalNotifications;
using Game.Core.Frame.Config;
using Game.Core.LiveEvents.Schedule;
using Game.Core.Quests;
using Game.Core.Social.Inbox;
using Game.Core.Social;
using Game.TestSupport;
using TestSupport;

namespace Game.Tests.Frame.Config;

public sealed class GameConfigTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Each row holds a label for failure messages, a reader and the expected value. Values are
    /// compared as boxed objects, so the literal's type must match the field's: 4f equals a float
    /// field, but 4 would not. Tuples let one row check several fields, and every element must have
    /// the right type.
    /// </summary>
    public static TheoryData<string, Func<GameConfig, object>, object> NamedDefaults => new()
    {
        { "IphoneXscale", c => c.IphoneXscale, 0.9 },
        { "rope.maxActiveTime", c => c.rope.maxActiveTime, 4f },
        { "social.connectRewardCoins", c => c.social.connectRewardCoins, 40 },
        { "powerUp", c => (c.powerUp.minimumFillParticles, c.powerUp.maximumFillParticles, c.powerUp.fillBubbleRatio, c.powerUp.timeBetweenParticles), (10, 20, 0.5f, 0.1f) },
        { "adjust", c => (c.adjust.signupLevel, c.adjust.singup2Level), (5, 21) },
        { "adminGift.name", c => c.adminGift.name, "Orbwell" },
        { "appRater", c => (c.appRater.startLevel, c.appRater.deltaLevel, c.appRater.maxRetries, c.appRater.popupDelay, c.appRater.nextButtonDelay), (21f, 20f, 3f, 1.5f, 0.4f) },
        { "notifications", c => (c.notifications.eventTimeNearlyOver, c.notifications.withinLevels), (3L, 30L) },
        { "collectables and chests", c => (c.collectables.maxSurfacedSets, c.chestConfig.maxDefaultCoins), (3, 5) },
        { "loadingScreenConfig.storeInitializationTimeout", c => c.loadingScreenConfig.storeInitializationTimeout, 5f },
        { "cheatConfig", c => (c.cheatConfig.code, c.cheatConfig.Enable()), (long.MaxValue, false) },
        { "advertisements.preLevel", c => (c.advertisements.preLevel.timesPerLevel, c.advertisements.preLevel.boosterRewardLimit, c.advertisements.preLevel.rewardedAdBoosterDailyCap, c.advertisements.preLevel.previousLevelEnable), (1, 10, 5, true) },
        { "outOfMovesConfig", c => (c.outOfMovesConfig.consecutiveLossTrigger, c.outOfMovesConfig.chanceToTrigger), (2, 0.6f) },
        { "liveEvent.winStreak", c => c.liveEvent.winStreak.progressLostPerLoss, 1 },
        { "quests", c => (c.quests.enabled, c.quests.unlockLevel, c.quests.hourResetOffset, c.quests.lowHoursThreshold, c.quests.dailyFreeRerolls, c.quests.dailyTotalRerolls, c.quests.minutesPerPurchase, c.quests.maxTier, c.quests.upgradeCost), (true, 16, 12, 1, 1, 3, 1440, 2, 40) },
        { "rewardedCoinsConfig", c => (c.rewardedCoinsConfig.minLevel, c.rewardedCoinsConfig.spawnChancePayers, c.rewardedCoinsConfig.spawnChanceNonPayers, c.rewardedCoinsConfig.minimumSpawnTime, c.rewardedCoinsConfig.maxDailyCap, c.rewardedCoinsConfig.maxWalletCap, c.rewardedCoinsConfig.showInPopup, c.rewardedCoinsConfig.activeTime), (24L, 25f, 60f, 30L, 5L, 150L, true, 8f) },
        { "debugOption.forceOptimizerAction", c => c.debugOption.forceOptimizerAction, "" },
        { "appleAdNetworkConfig.requestTrackingConsent", c => c.appleAdNetworkConfig.requestTrackingConsent, false },
    };

    [Theory]
    [MemberData(nameof(NamedDefaults))]
    public void The_base_asset_and_a_record_missing_from_it_keep_the_named_defaults(string field, Func<GameConfig, object> read, object expected)
    {
        var asset = Resources.Load<GameConfig>(GameConfig.AssetPath);
        // This JSON names none of the fields in the table, so whatever the readers find comes from
        // the defaults set in code.
        var sparse = JsonUtility.FromJson<GameConfig>("""{ "development": true }""");

        Assert.NotNull(asset);
        // Equals is called directly so that the message can give the field's label and the value
        // found.
        Assert.True(expected.Equals(read(asset)), $"{field} of the asset: {read(asset)}");
        Assert.True(expected.Equals(read(sparse)), $"{field} of a sparse record: {read(sparse)}");
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_base_asset_holds_the_board_values_and_leaves_the_server_fields_empty()
    {
        var asset = Resources.Load<GameConfig>(GameConfig.AssetPath)!;

        Assert.True(asset.bubbles.size > 0 && asset.bubbles.numPerRow > 0);
        // The store names are compared in order, so rearranging the entries in the asset fails
        // here.
        Assert.Equal(["default", "crmsaleskus", "crmstarterskus", "defaultv2"], asset.stores.entries.Select(e => e.storeName));
        // These fields are meant to be filled by a server update, so the asset must not bring
        // entries of its own.
        Assert.Empty(asset.abGroups);
        Assert.Empty(asset.serverStores);
        Assert.Empty(asset.serverLevels);
    }

    /// <summary>
    /// The radius is half the scaled size: with size 1, the rope scale 0.8 gives 0.4 and the plain
    /// scale 0.6 gives 0.3.
    /// </summary>
    [Theory]
    [InlineData(true, 0.8f, 0.4f)]
    [InlineData(false, 0.6f, 0.3f)]
    public void Shot_and_wall_scales_follow_the_rope_flag(bool rope, float expectedShotScale, float expectedRadius)
    {
        var bubbles = new BubbleConfig
        {
            size = 1, shotColliderScale = 0.6f, ropeShotColliderScale = 0.8f, wallColliderScale = 0.9f, ropeWallColliderScale = 0.7f,
        };

        Assert.Equal(expectedShotScale, bubbles.GetShotColliderScale(rope));
        Assert.Equal(rope ? 0.7f : 0.9f, bubbles.GetWallColliderScale(rope));
        // Compared to six decimal places, because the result of float arithmetic need not equal
        // the literal exactly.
        Assert.Equal(expectedRadius, bubbles.GetShotColliderRadius(rope), 6);
    }

    /// <summary>
    /// Enable accepts one particular code. The other rows show that the default, long.MaxValue, and
    /// zero both leave cheats off, so a configuration that sets no code stays locked.
    /// </summary>
    [Theory]
    [InlineData(731946, true)]
    [InlineData(long.MaxValue, false)]
    [InlineData(0, false)]
    public void Cheats_unlock_only_with_the_configured_code(long code, bool enabled) =>
        Assert.Equal(enabled, new CheatConfig { code = code }.Enable());

    /// <summary>
    /// Either flag alone is enough to select the stage address.
    /// </summary>
    [Theory]
    [InlineData(false, false, "live")]
    [InlineData(true, false, "stage")]
    [InlineData(false, true, "stage")]
    public void Content_address_follows_the_roots_environment(bool staging, bool orchestrator, string expected)
    {
        var asset = new AssetConfig { contentDownloadURL = "live", contentDownloadURLStage = "stage" };
        // Asked before a root exists, the method falls back to the live address and does not fail.
        Assert.Equal("live", asset.ContentDownloadURL());

        var root = GameTestHost.CreateRoot(host);
        root.UseRundleStaging = staging;
        root.UseRundleOrchestrator = orchestrator;

        // The same asset object now answers from the root's flags, so the address is chosen at
        // each call and not remembered from the first.
        Assert.Equal(expected, asset.ContentDownloadURL());
    }
}
