/*
 * Runs the first-try win's screens as they are really built, through the level flow rig and a real
 * AssetManager. One group opens the pre-level popup and looks for the badge or the stars; the
 * other opens the help and warning popups and checks their texts, node drawing and closing. The
 * player's losses and score for the level are set before a popup is shown, since they decide what
 * it contains.
 */
using Engine.UI;
using Game.Core.Frame.Assets;
using Game.Core.Frame.Config;
using Game.Core.Frame.Scenes;
using Game.Core.UI.Popup;
using Game.Core.UI.Popups;
using Game.Gameplay.LevelPlay.Bonuses;
using Game.Gameplay.UI.LevelPopups;
using Game.Tests.UI.LevelPopups;

namespace Game.Tests.LevelPlay.Bonuses;

/// <summary>
/// With the shipped manifest, the first-try win's screens: the pre-level badge in place of a new level's stars,
/// and its help and warning popups from the shipped popup factory.
/// </summary>
public sealed class FirstTryWinScreensTests : IDisposable
{
    private readonly LevelFlowRig rig = new();

    public FirstTryWinScreensTests()
    {
        // Takes the place of the rig's own asset service, before any popup asks for its assets.
        rig.Game.Services.SetInstance<AssetService>(new AssetManager());
        rig.User.maxLevel = 9;
    }

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(0, "GoldBadge", "First try")]
    [InlineData(1, "SilverBadge", "Second try")]
    [InlineData(4, "BronzeBadge", "Third try")]
    public void A_new_level_shows_the_badge_of_its_try_instead_of_the_stars(long timesLost, string medal, string tries)
    {
        rig.User.levels[7].timesLost = timesLost;

        var popup = Show(7);

        var badge = Assert.Single(popup.SceneObject.GetComponentsInChildren<FirstTryWinPreLevelBadge>());
        // Filtering on the name's ending leaves out the badge's other children, such as its text,
        // and expecting one name proves the other metals are off.
        Assert.Equal([medal], badge.SceneObject.Children.Where(c => c.Name.EndsWith("Badge", StringComparison.Ordinal) && c.ActiveSelf).Select(c => c.Name));
        Assert.Equal(tries, badge.textInfo!.Value);
        // The popup's config asks for 3 stars, so they are hidden because of the badge and not for
        // lack of stars.
        Assert.All(popup.starPositions, star => Assert.False(star.ActiveSelf));
    }

    [Fact]
    public void A_level_already_won_keeps_its_stars()
    {
        // A score is what makes the level count as won; no star count is needed.
        rig.User.levels[7].score = 5_000;

        var popup = Show(7);

        // Inactive objects are searched too, so the badge must be absent and not just hidden.
        Assert.Empty(popup.SceneObject.GetComponentsInChildren<FirstTryWinPreLevelBadge>(includeInactive: true));
        Assert.All(popup.starPositions, star => Assert.True(star.ActiveSelf));
    }

    /// <summary>
    /// The warning's text follows the losses: 0 gives the general wording, 1 the first-try bonus
    /// and 2 the second-try bonus.
    /// </summary>
    [Theory]
    [InlineData(PopupType.FirstTryWinHelp, 0, "ftw_help_text", "Win a new level on your first try")]
    [InlineData(PopupType.FirstTryWinAreYouSure, 0, null, "Quit now and this level's stars shrink!")]
    [InlineData(PopupType.FirstTryWinAreYouSure, 1, null, "Quit now and you lose your first-try bonus!")]
    [InlineData(PopupType.FirstTryWinAreYouSure, 2, null, "Quit now and you lose your second-try bonus!")]
    public void The_help_and_the_warning_show_from_the_shipped_factory_and_their_close_runs_the_close_actions(PopupType type, long timesLost, string? key, string text)
    {
        rig.User.levels[7].timesLost = timesLost;
        var closed = 0;

        var popup = rig.Show<Popup>(new FirstTryWinPopupConfig { Type = type, LevelNumber = 7, closeActions = [() => closed++] });

        // With a key, only a LocalizedText carrying it is kept, as a plain Text casts to null and
        // drops out. Without one, all the texts are searched.
        var texts = popup.SceneObject.GetComponentsInChildren<Text>().Where(t => key is null || (t as Game.Core.Frame.Translation.LocalizedText)?.localizationKey == key);
        Assert.Contains(texts, t => t.Value.StartsWith(text, StringComparison.Ordinal));
        popup.Close();
        // Closing takes some frames; the count is read after them, and a close action run twice
        // would fail it.
        rig.StepUntilClosed(popup);
        Assert.Equal(1, closed);
    }

    // The level's number on its node, in the node's colour: round for levels, the boss's square every tenth.
    [Theory]
    [InlineData(7, false, "NormalNumber", "FirstTryWinNode")]
    [InlineData(7, true, "HardNumber", "FirstTryWinNode")]
    [InlineData(20, true, "NormalNumber", "FirstTryWinBossNode")]
    public void The_warning_draws_the_levels_node_with_its_number(int level, bool hard, string number, string sprite)
    {
        var popup = rig.Show<FirstTryWinAreYouSurePopup>(new FirstTryWinPopupConfig { Type = PopupType.FirstTryWinAreYouSure, LevelNumber = level, IsHard = hard });

        // Single throws when both numbers are active or neither is, so it also checks that they
        // exclude each other.
        var shown = new[] { popup.normalNodeNumber!, popup.hardNodeNumber! }.Single(n => n.ActiveSelf);
        Assert.Equal((number, level.ToString(System.Globalization.CultureInfo.InvariantCulture)), (shown.Name, shown.GetComponent<Text>()!.Value));
        Assert.Equal(sprite, popup.nodeImage!.Sprite!.Name);
        // Hard outranks the boss: level 20 with the hard flag is tinted HardNode, though its
        // number is the normal one.
        var colour = level % 10 == 0 ? (hard ? FirstTryWinTemplates.HardNode : FirstTryWinTemplates.BossNode) : hard ? FirstTryWinTemplates.HardNode : FirstTryWinTemplates.NormalNode;
        Assert.Equal(colour, popup.nodeImage.Color);
    }

    private PreLevelPopup Show(int level)
    {
        var popup = rig.Show<PreLevelPopup>(new PreLevelPopupConfig { level = level, nextScene = SceneHandler.LevelScene, levelType = LevelType.Rescue, stars = 3 });
        // Gives the popup one frame to start up before its children are examined.
        rig.Game.Step();
        return popup;
    }
}
