/*
 * Checks two display components by placing them on scene objects of the rig's game and reading
 * what they leave in the label or the images. The label test sets up the scene, the VIP and daily
 * challenge services and the section first, then steps the game so that the updater can write. The
 * star test calls the enabler directly and needs no step.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Features.Device.Displays;
using Game.Core.Frame.Maps.Vip;
using Game.Core.Frame.Root;
using Game.Core.Frame.Scenes;
using Game.Core.Frame.Services;
using Game.Core.Frame.Translation;
using Game.Core.LiveEvents.DailyChallenge;
using Game.Features.LiveEvents.DailyChallenge.Service;
using Game.Features.Map.Vip;
using Game.Tests.LevelPlay.Bonuses;

namespace Game.Tests.Device.Displays;

/// <summary>The level-number label and the earned stars, over a player and an application root.</summary>
public sealed class DisplayTests : BonusesRig
{
    // This rig's assets hold no translations, so a key reads as itself.
    [Theory]
    [InlineData(GameSection.SideContent, false, "", "IV")] // node 4 plays level -6
    [InlineData(GameSection.SideContent, false, "Level {0}", "Level IV")]
    [InlineData(GameSection.Vip, false, "", "7")]
    [InlineData(GameSection.Normal, false, "", "-6")]
    [InlineData(GameSection.Normal, true, "Level {0}", LevelNumberTextUpdater.DailyChallengeKey)] // the challenge's own title
    [InlineData((GameSection)0, false, "", "0")]
    public void The_level_number_label_follows_the_game_section(GameSection section, bool dailyChallenge, string key, string expected)
    {
        // Each source gets its own number (-6, 7 and 3), so the label shows which one was used:
        // the VIP stage in the VIP section, the scene's level in the normal one.
        ServiceRepository.GetService<SceneService>()!.LevelNumber = -6;
        var vip = new VIPEventHandler();
        vip.State.currentStage = 7;
        Game.With<VIPService>(vip);
        Game.With<DailyChallengeService>(new DailyChallengeEventHandler { IsPlayingDailyChallenge = dailyChallenge, CurrentLevel = 3 });
        InSection(section);
        var label = new SceneObject(Game.Runtime, "LevelNumber", isUi: true);
        var text = label.AddComponent<LocalizedText>();
        // The key doubles as the format: "Level {0}" gives "Level IV", while an empty key leaves
        // the bare number.
        text.LocalizationKey = key;
        label.AddComponent<LevelNumberTextUpdater>();

        Game.Step(2);

        Assert.Equal(expected, text.Value);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    public void The_earned_stars_take_the_filled_picture_and_the_other_places_keep_theirs(long stars, int filled)
    {
        User.levels[5].stars = stars;
        // The two pictures must differ, or the comparison at the end would hold whatever the
        // enabler did.
        var (empty, full) = (Sprite.Circle(), Sprite.Circle());
        var enabler = new SceneObject(Game.Runtime, "Stars", isUi: true).AddComponent<EarnedHeartsEnabler>();
        enabler.filledStar = full;
        enabler.emptyHearts = [.. Enumerable.Range(0, 3).Select(i => Place(i, empty))];

        enabler.Initialize(5, GameSection.SideContent);

        // Places fill from the left: two stars give full, full, empty.
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i < filled ? full : empty), enabler.emptyHearts.Select(i => i.Sprite));
    }

    private Image Place(int index, Sprite picture)
    {
        var image = new SceneObject(Game.Runtime, "Star" + index, isUi: true).AddComponent<Image>();
        image.Sprite = picture;
        return image;
    }
}
