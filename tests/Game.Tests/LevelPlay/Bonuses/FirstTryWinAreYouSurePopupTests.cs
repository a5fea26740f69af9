/*
 * Checks what FirstTryWinAreYouSurePopup displays for a level: the node sprite, the badge of the
 * try at stake, and either a body text or the season pass. The constructor wires the popup by hand
 * with named objects, Show records the losses and runs Setup and then Display, and Shown turns the
 * active parts into one string to compare.
 */
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Engine.UI;
using Game.Core.Collections.SeasonPass.Service;
using Game.Tests.Collections.SeasonPass;
using Game.Core.Frame.Root;
using Game.Gameplay.LevelPlay.Bonuses;

namespace Game.Tests.LevelPlay.Bonuses;

public sealed class FirstTryWinAreYouSurePopupTests : BonusesRig
{
    private readonly FirstTryWinAreYouSurePopup popup;

    public FirstTryWinAreYouSurePopupTests()
    {
        popup = new SceneObject("AreYouSure", isUi: true).AddComponent<FirstTryWinAreYouSurePopup>();
        popup.firstTryBadge = Hidden("FirstTry");
        popup.secondTryBadge = Hidden("SecondTry");
        popup.bodyText = new SceneObject("Body", isUi: true).AddComponent<Text>();
        (popup.firstTryLocalizationKey, popup.secondTryLocalizationKey) = ("ftw_first", "ftw_second");
        popup.normalNodeNumber = Hidden("NormalNumber");
        popup.hardNodeNumber = Hidden("HardNumber");
        popup.nodeImage = new SceneObject("Node", isUi: true).AddComponent<Image>();
        (popup.normalNode, popup.hardNode) = (Node("normal"), Node("hard"));
        (popup.normalIronwingNode, popup.hardIronwingNode, popup.vipNode) = (Node("boss"), Node("hardBoss"), Node("vip"));
        popup.vipNodeColor = Color.FromBytes(200, 120, 255);
        popup.seasonPassBadge = Hidden("SeasonBadge");
        popup.seasonPassText = Hidden("SeasonText");
    }

    /// <summary>
    /// Starts inactive, so a part listed after the first display was switched on by the popup
    /// itself.
    /// </summary>
    private static SceneObject Hidden(string name)
    {
        var o = new SceneObject(name);
        o.SetActive(false);
        return o;
    }

    private static Sprite Node(string name) => Sprite.CreateShape(SpriteShape.Circle, Vector2.One, name: name);

    /// <summary>
    /// The losses come from the player's state and not from the config, so they are stored before
    /// Display runs.
    /// </summary>
    private void Show(int level, bool? hard, long timesLost)
    {
        User.levels[level].timesLost = timesLost;
        popup.Setup(new FirstTryWinPopupConfig { LevelNumber = level, IsHard = hard });
        popup.Display();
    }

    /// <summary>
    /// Names come in the order of this array, whichever part was switched on first, so a plain
    /// string can be expected.
    /// </summary>
    private string Shown() => string.Join(" ", new[]
        {
            popup.firstTryBadge!, popup.secondTryBadge!, popup.normalNodeNumber!, popup.hardNodeNumber!,
            popup.seasonPassBadge!, popup.seasonPassText!, popup.bodyText!.SceneObject,
        }.Where(o => o.ActiveSelf).Select(o => o.Name));

    /// <summary>
    /// Here timesLost already includes the attempt at stake: 1 is the first try, 2 the second, and
    /// 3 leaves neither badge nor text. Levels 20 and 30 get the ironwing nodes, which show no
    /// number badge, and a null hard flag draws the normal node.
    /// </summary>
    [Theory]
    [InlineData(7, null, 1, "normal", "FirstTry NormalNumber Body", "ftw_first")]
    [InlineData(7, true, 2, "hard", "SecondTry HardNumber Body", "ftw_second")]
    [InlineData(20, false, 3, "boss", "Body", "")]
    [InlineData(30, true, 1, "hardBoss", "FirstTry Body", "ftw_first")]
    public void The_popup_shows_the_try_at_stake_and_the_level_s_node(int level, bool? hard, long timesLost, string node, string shown, string body)
    {
        Show(level, hard, timesLost);

        Assert.Equal(node, popup.nodeImage!.Sprite!.Name);
        Assert.Equal(shown, Shown());
        Assert.Equal(body, popup.bodyText!.Value);
    }

    [Fact]
    public void A_running_season_shows_the_season_pass_in_place_of_the_text_except_in_the_vip_section()
    {
        Game.With<ISeasonPassService>(new SeasonPassFake { CurrentSeason = new() });
        Show(7, null, 1);
        Assert.Equal("FirstTry NormalNumber SeasonBadge SeasonText", Shown());

        InSection(GameSection.Vip);
        // The same popup is displayed again, so this also proves that the season parts are
        // switched off and the body returns. In this section a count of 0 already gives the
        // first-try badge.
        Show(7, null, 0);
        Assert.Equal("FirstTry NormalNumber Body", Shown());
        Assert.Equal(("vip", popup.vipNodeColor), (popup.nodeImage!.Sprite!.Name, popup.nodeImage.Color));
    }
}
