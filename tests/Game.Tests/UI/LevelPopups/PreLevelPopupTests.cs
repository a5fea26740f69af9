/*
 * Tests the popup shown before a level: its booster slots, stars, hard badge, season line and
 * glow, and what its buttons do. Most tests prepare the player, the scene service or a replaced
 * service first, then show the popup with Config and read its parts, since the popup takes up this
 * state when it is built. Level supplies level data with chosen booster records, which tests pass
 * through NextLevelData. The slot and level-type rules are tested without a popup.
 */
using System.Text.Json.Nodes;
using Engine.UI;
using Game.Core.Frame.Config;
using Game.Core.Frame.Scenes;
using Game.Core.Frame.Themes;
using Game.Core.UI.Popups;
using Game.Gameplay.Board.Levels.Model;
using Game.Gameplay.UI.LevelPopups;
using TestSupport;

namespace Game.Tests.UI.LevelPopups;

public sealed class PreLevelPopupTests : IDisposable
{
    /// <summary>
    /// Each case gets its own rig, so services replaced and boosters chosen in one test do not
    /// reach the next.
    /// </summary>
    private readonly LevelFlowRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Two slots always come out. Only a record with usage 0 counts, and None fills what it leaves
    /// open: [3] gives one booster and one None. Of [1, 2, 4] the first two are kept, and the
    /// second record is ignored although its usage is 0 too.
    /// </summary>
    public static TheoryData<string, BoosterType[]> Records => new()
    {
        { """[]""", [BoosterType.None, BoosterType.None] },
        { """[{ "usage": 1, "boosters": [1, 2] }]""", [BoosterType.None, BoosterType.None] },
        { """[{ "usage": 0, "boosters": [] }]""", [BoosterType.None, BoosterType.None] },
        { """[{ "usage": 0, "boosters": [3] }]""", [BoosterType.BeachBallBurst, BoosterType.None] },
        { """[{ "usage": 0, "boosters": [1, 2, 4] }, { "usage": 0, "boosters": [6, 6] }]""", [BoosterType.SuperAim, BoosterType.SuperSwap] },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void The_slots_come_from_the_first_pre_level_record_padded_with_locked_slots(string records, BoosterType[] expected)
    {
        var level = LevelData.FromJSON(1, Level(records), false);

        Assert.Equal(expected, PreLevelPopup.SlotTypes(level));
    }

    [Theory]
    [InlineData(LevelType.Rescue, PopupType.PreLevel, SceneHandler.LevelScene)]
    [InlineData(LevelType.Rope, PopupType.PreRopeLevel, SceneHandler.LevelScene)]
    [InlineData(LevelType.Boss, PopupType.PreBossLevel, SceneHandler.BossLevelScene)]
    public void Each_level_type_has_its_popup_and_scene(LevelType type, PopupType popup, string scene)
    {
        Assert.Equal(popup, PreLevelPopup.GetPopupTypeForLevelType(type));
        Assert.Equal(scene, PreLevelPopup.GetSceneForLevelType(type));
    }

    [Fact]
    public void It_shows_the_level_and_its_stars_and_play_makes_the_level_current_and_loads_its_scene()
    {
        // A leftover choice from an earlier popup; showing this one must empty the set, or the
        // booster would be carried into the next level.
        rig.Scenes.PreLevelBoosters.Add(BoosterType.SuperAim);
        var popup = rig.Show<PreLevelPopup>(Config(7, stars: 2));

        Assert.Equal("Level 7", popup.bannerText!.Value);
        // Two stars out of three positions: the first two have the filled colour and the last does
        // not.
        Assert.Equal([true, true, false], popup.starPositions.Select(s => s.GetComponent<Graphic>()!.Color == LevelPopupTemplates.FilledStar));
        Assert.Empty(rig.Scenes.PreLevelBoosters);
        Assert.Equal(["PreLevelBooster_None", "PreLevelBooster_None"], popup.boosterContainer!.Children.Select(c => c.Name));

        popup.Affirmative();
        rig.StepUntilClosed(popup);
        // The scene loads over several frames after the popup has closed, so the test waits for
        // its path before it reads the player's level.
        PopupQueueDriver.StepUntil(rig.Game.Runtime, () => rig.Game.ActivePath == SceneHandler.LevelScene, "the level scene");
        Assert.Equal(7, rig.User.currentLevel);
    }

    [Fact]
    public void Close_runs_the_callers_actions_and_leaves_the_current_level_and_scene_alone()
    {
        var closed = 0;
        var config = Config(7, stars: 0);
        config.closeActions = [() => closed++];
        var popup = rig.Show<PreLevelPopup>(config);
        // Remembered so that the end can show that closing loaded no other scene.
        var scene = rig.Game.ActivePath;
        Assert.All(popup.starPositions, s => Assert.Equal(LevelPopupTemplates.EmptyStar, s.GetComponent<Graphic>()!.Color));

        popup.Close();
        rig.StepUntilClosed(popup);
        // Five more frames give a scene load started by mistake the time to show.
        rig.Game.Step(5);

        Assert.Equal(1, closed);
        Assert.Equal(0, rig.User.currentLevel);
        Assert.Equal(scene, rig.Game.ActivePath);
    }

    [Fact]
    public void A_pre_level_booster_switched_on_joins_the_scenes_set_and_leaves_it_when_switched_off()
    {
        // With stock in hand the toggle selects the booster; with none it would open the purchase
        // popup, as the purchase test relies on.
        rig.User.purchasables.boosters.rainbows = 2;
        // Must be set before Show, as the slots are built from this data while the popup opens.
        rig.Scenes.NextLevelData = Level("""[{ "usage": 0, "boosters": [3, 4] }]""");
        var popup = rig.Show<PreLevelPopup>(Config(7, stars: 0));
        rig.Game.Step();
        var rainbow = popup.boosterContainer!.Children[0].GetComponent<PreLevelBoosterButton>()!;
        Assert.Equal("PreLevelBooster_BeachBallBurst", rainbow.Name);

        rainbow.toggle!.IsOn = true;
        Assert.Equal([BoosterType.BeachBallBurst], rig.Scenes.PreLevelBoosters);
        rainbow.toggle.IsOn = false;
        Assert.Empty(rig.Scenes.PreLevelBoosters);
    }

    // A locked slot draws the booster it will hold, as an open one does.
    [Fact]
    public void Each_slot_draws_its_boosters_icon_open_or_locked()
    {
        // One booster for two slots leaves the second locked, so one popup covers both the open
        // and the locked case.
        rig.Scenes.NextLevelData = Level("""[{ "usage": 0, "boosters": [3] }]""");
        var popup = rig.Show<PreLevelPopup>(Config(7, stars: 0));
        rig.Game.Step();

        // A missing icon path gives null here, which fails the comparison instead of throwing.
        var icons = popup.boosterContainer!.Children.Select(c => c.FindChild("Icon/BoosterIcon")?.Children.Single().Name);
        Assert.Equal(["RainbowIcon", "ExtraBubbleIcon"], icons);
    }

    [Fact]
    public void A_pre_level_booster_bought_from_its_slot_is_reported_for_the_level_and_lands_in_the_slot()
    {
        rig.User.purchasables.coins.quantity = 1000;
        var bought = new List<int>();
        // Collects the level number of each purchase event, so the check below covers both the
        // number and that there was just one event.
        rig.Game.On<Game.Core.Frame.Analytics.Events.GameItemBuyEvent>(e => bought.Add(e.levelID));
        rig.Scenes.NextLevelData = Level("""[{ "usage": 0, "boosters": [3, 4] }]""");
        var popup = rig.Show<PreLevelPopup>(Config(7, stars: 0));
        rig.Game.Step();
        var rainbow = popup.boosterContainer!.Children[0].GetComponent<PreLevelBoosterButton>()!;

        // The player has no rainbows, so switching the slot on opens the purchase popup instead of
        // selecting the booster.
        rainbow.toggle!.IsOn = true;
        var purchase = rig.StepUntilShown<Game.Gameplay.UI.Boosters.PurchaseBoosterPopup>();
        Assert.Equal(7, purchase.specificConfig!.levelID);
        purchase.Affirmative();
        // The pre-level popup has to be the current one again before the purchase can land in its
        // slot.
        rig.StepUntilShown<PreLevelPopup>();
        // The landing has ended once the button has no PurchasedBoosterController below it; the
        // slot's text and the blockade are checked only after that.
        PopupQueueDriver.StepUntil(rig.Game.Runtime, () => rainbow.GetComponentInChildren<Game.Gameplay.UI.Boosters.PurchasedBoosterController>() is null, "the purchase to land");

        Assert.Equal([7], bought);
        // One rainbow was bought and the balance fell from 1000 to 800, so the purchase cost 200
        // coins.
        Assert.Equal((1L, 800L), (rig.User.purchasables.boosters.rainbows, rig.User.purchasables.coins.quantity));
        Assert.Equal("1", rainbow.textUpdater!.text!.Value);
        // The button must no longer be registered as a blockade, or input would stay blocked after
        // the purchase. The cast reaches the registry's list.
        Assert.DoesNotContain(rainbow, ((Game.Core.Frame.Blockades.BlockadeRegistry)rig.Game.Blockades).Blockades);
    }

    [Theory]
    [InlineData(false, Game.Core.Frame.Root.GameSection.Normal, false)]
    [InlineData(true, Game.Core.Frame.Root.GameSection.Normal, true)]
    [InlineData(true, Game.Core.Frame.Root.GameSection.SideContent, false)]
    public void A_hard_level_shows_its_badge_except_on_a_side_content_map(bool hard, Game.Core.Frame.Root.GameSection section, bool badge)
    {
        // The section is set before the popup is shown, because it decides whether a hard level
        // gets its badge.
        rig.Game.AppRoot.CurrentGameSection = section;
        var config = Config(7, stars: 0);
        config.isHardLevel = hard;
        var popup = rig.Show<PreLevelPopup>(config);
        rig.Game.Step();

        Assert.Equal(badge, popup.hardBadge!.ActiveSelf);
        // The animator's flag must agree with the badge, so that object and animation do not show
        // different states.
        Assert.Equal(badge, popup.GetComponent<Engine.Animation.Animator>()!.GetBool(PreLevelPopup.IS_HARD_TRIGGER));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void While_a_season_runs_the_popup_carries_its_experience_line_and_a_hard_level_its_bonus_in_place_of_the_badge(bool hard, bool season)
    {
        // A null CurrentSeason stands for no running season. The service and the season views are
        // both registered before Show, so that the popup can pick them up while it opens.
        var pass = new Collections.SeasonPass.SeasonPassFake { CurrentSeason = season ? new Game.Core.Collections.SeasonPass.SeasonPassOccurence() : null };
        pass.Config.hardWinBonus = 15;
        rig.Game.Services.SetInstance<Game.Core.Collections.SeasonPass.Service.ISeasonPassService>(pass);
        Game.Features.Collections.SeasonPass.View.SeasonPassViewTemplates.Register(rig.Game.Runtime);
        var config = Config(7, stars: 0);
        config.isHardLevel = hard;
        var popup = rig.Show<PreLevelPopup>(config);
        rig.Game.Step(2);

        var holder = popup.SceneObject.FindChild(Game.Core.UI.Templates.PopupTemplate.CardName + "/" + PreLevelPopup.HardBadgeSeasonPass)!;
        var bonus = holder.GetComponentInChildren<Game.Features.Collections.SeasonPass.View.SeasonPassPreLevelHardNodePopupInfo>();
        Assert.Equal(season, popup.GetComponent<Game.Features.Collections.SeasonPass.View.SeasonPassPopupInfo>() is not null);
        Assert.Equal(hard && season, bonus is not null);
        // The pattern treats a badge that is null, destroyed or inactive alike as not shown, so
        // the test does not depend on how the season bonus takes its place.
        Assert.Equal(hard && !season, popup.hardBadge is { IsDestroyed: false, ActiveSelf: true });
        // When there is no bonus line both sides are null; otherwise the text must be the 15 set
        // as hardWinBonus above.
        Assert.Equal(hard && season ? "15" : null, bonus?.text!.Value);
    }

    [Fact]
    public void A_locked_slot_names_the_booster_to_come_and_takes_no_taps()
    {
        var popup = rig.Show<PreLevelPopup>(Config(7, stars: 0));
        rig.Game.Step();
        // No level data is set here, so both slots are locked and each must name its booster by
        // its position.
        var slots = popup.boosterContainer!.Children.Select(c => c.GetComponent<PreLevelBoosterButton>()!).ToList();

        Assert.Equal(["aimline", "extended_queue"], slots.Select(s => s.BoosterName));
        Assert.Equal(["booster_locked_text_aimline", "booster_locked_text_extended_queue"], slots.Select(s => s.unlockText!.localizationKey));
        Assert.All(slots, s => Assert.False(s.toggle!.Interactable));
    }

    [Theory]
    [InlineData(ThemeType.Default)]
    [InlineData(ThemeType.Halloween)]
    [InlineData(ThemeType.Christmas)]
    public void The_glow_around_the_card_takes_the_running_themes_colour(ThemeType theme)
    {
        // Replaced before Show, since the glow takes its colour while the popup is being built.
        rig.Game.Services.SetInstance<IThemeChangeService>(new FixedTheme(theme));

        var popup = rig.Show<PreLevelPopup>(Config(7, stars: 0));

        Assert.Equal(PreLevelGlowArt.GlowOf(theme), popup.glow!.Color);
        Assert.DoesNotContain(rig.Game.Engine.LogLines, l => l.Contains(PreLevelPopup.GlowNotFound, StringComparison.Ordinal));
        // Guards the check above: if the themes shared one colour, a popup that ignored the theme
        // would pass as well.
        Assert.NotEqual(PreLevelGlowArt.GlowOf(ThemeType.Default), PreLevelGlowArt.GlowOf(ThemeType.Halloween));
    }

    [Fact]
    public void A_theme_without_a_glow_image_keeps_the_templates_glow_and_says_so()
    {
        // The cast makes a theme value for which no glow image is found, which leads into the
        // fallback.
        rig.Game.Services.SetInstance<IThemeChangeService>(new FixedTheme((ThemeType)42));

        var popup = rig.Show<PreLevelPopup>(Config(7, stars: 0));

        Assert.Equal(PreLevelGlowArt.GlowOf(ThemeType.Default), popup.glow!.Color);
        // The fallback must be logged exactly once and as a plain line, since the engine's error
        // list has to stay empty.
        Assert.Single(rig.Game.Engine.LogLines, l => l.Contains(PreLevelPopup.GlowNotFound, StringComparison.Ordinal));
        Assert.Empty(rig.Game.Engine.Errors);
    }

    /// <summary>
    /// Answers only which theme runs. State and Config throw, so a popup that began to read them
    /// would make these tests fail instead of working on invented data.
    /// </summary>
    private sealed class FixedTheme(ThemeType theme) : IThemeChangeService
    {
        public Game.Core.State.IThemeChangeState State => throw new NotSupportedException();

        public ThemeChangeConfig Config => throw new NotSupportedException();

        public ThemeType RetrieveTheme() => theme;

        public bool IsOnTime(ThemeSeasonConfig pSeasonConfig) => false;
    }

    /// <summary>
    /// Describes a rescue level; callers change fields such as isHardLevel or closeActions before
    /// Show, because the popup works from this object.
    /// </summary>
    private PreLevelPopupConfig Config(int level, long stars) => new()
    {
        level = level,
        stars = stars,
        nextScene = SceneHandler.LevelScene,
        levelType = LevelType.Rescue,
    };

    /// <summary>Shipped level one with <paramref name="boosters"/> as its booster records.</summary>
    private static string Level(string boosters)
    {
        // Reads the level from the repository's content folder, so the tests need it on disk. Only
        // the boosters entry is replaced, which leaves the rest a complete level that can be
        // loaded.
        var node = JsonNode.Parse(File.ReadAllText(Path.Combine(RepoPaths.Root, "content", "Levels", "Level_1.json")))!;
        node["boosters"] = JsonNode.Parse(boosters);
        return node.ToJsonString();
    }
}
