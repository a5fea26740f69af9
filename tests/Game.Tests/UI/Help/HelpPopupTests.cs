/*
 * Tests how the help popup turns a level's obstacles, boosters and powers into pages of toggles,
 * which item it opens on, and how tabs, arrows and toggles change what is shown. Most tests give
 * it small made-up definitions through the factory helpers and open it with InLevel, where titles
 * such as t_Rock reveal the item shown. The last two use the shipped definitions: one opens the
 * popup on the map through the rig's flow, the other checks their keys against the English texts.
 * Pages of the three tabs share one container and one running index, obstacles first, then
 * boosters, then powers.
 */
using Engine.Core;
using Engine.UI;
using Game.Core.Board;
using Game.Gameplay.Board.Boosters;
using Game.Gameplay.Board.PowerUps;
using Game.Core.Frame.Config;
using Game.Tests.UI.FrameworkPopups;
using Game.Features.Help;
using Game.Core.UI.Popups;

namespace Game.Tests.UI.Help;

public sealed class HelpPopupTests : IDisposable
{
    // Nine obstacles with help, meeting the player in levels 1 to 9 (the blue bubble first), and one soap bar.
    private static readonly BubbleType[] Nine =
    [
        BubbleType.Blue, BubbleType.Rainbow, BubbleType.Rock, BubbleType.Fireworks, BubbleType.Cloud,
        BubbleType.Dandelion, BubbleType.Flower, BubbleType.Pinwheel, BubbleType.Spike,
    ];

    private readonly FrameworkPopupRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Keys are made from the type, t_ for the title and d_ for the description, so a shown key
    /// names its item.
    /// </summary>
    private static ObstacleHelpFactory Obstacles(params (BubbleType Type, int Level)[] items) => new()
    {
        definitions = [.. items.Select(i => new ObstacleHelpDefinition { type = i.Type, firstAppearsInLevel = i.Level, titleKey = $"t_{i.Type}", descriptionKey = $"d_{i.Type}" })],
    };

    /// <summary>
    /// The index plus one gives levels 1 to 9. The soap bar sits far off at 70 by default, so that
    /// it can be the next item only in level 69.
    /// </summary>
    private static ObstacleHelpFactory NineObstacles(int soapBarLevel = 70) =>
        Obstacles([.. Nine.Select((t, i) => (t, i + 1)), (BubbleType.SoapBarBlue, soapBarLevel)]);

    private static BoostersHelpFactory Boosters(params (BoosterType Type, int Level)[] items) => new()
    {
        definitions = [.. items.Select(i => new BoostersHelpDefinition { type = i.Type, firstAppearsInLevel = i.Level, titleKey = $"t_{i.Type}", descriptionKey = $"d_{i.Type}" })],
    };

    private static PowersHelpFactory Powers(params (PowerUpType Type, int Level)[] items) => new()
    {
        definitions = [.. items.Select(i => new PowersHelpDefinition { type = i.Type, firstAppearsInLevel = i.Level, titleKey = $"t_{i.Type}", descriptionKey = $"d_{i.Type}" })],
    };

    /// <summary>
    /// Makes an inert popup from the registered template and hands it the three factories, which
    /// must be in place before any setup reads them. A factory left out is replaced by an empty
    /// one, so shipped definitions cannot slip into a test.
    /// </summary>
    private HelpPopup Template(ObstacleHelpFactory? obstacles = null, BoostersHelpFactory? boosters = null, PowersHelpFactory? powers = null)
    {
        HelpPopupTemplates.Register(rig.Flow.Game.Runtime);
        var canvas = new SceneObject("Canvas", isUi: true).AddComponent<Canvas>().SceneObject;
        // Gives the canvas a real size, from which the page width checked in the paging test
        // comes.
        canvas.RectTransform!.SizeDelta = new Engine.Maths.Vector2(540f, 960f);
        var popup = rig.Flow.Game.Runtime.Templates.Instantiate(HelpPopupTemplates.Path, canvas.Transform).GetComponent<HelpPopup>()!;
        (popup.obstacleHelpFactory, popup.boostersHelpFactory, popup.powersHelpFactory) = (obstacles ?? Obstacles(), boosters ?? Boosters(), powers ?? Powers());
        return popup;
    }

    /// <summary>
    /// Opens the popup as if paused in the given level. Arguments left out mean no boosters or
    /// powers in the level, and the nine obstacles plus the soap bar as the known help.
    /// </summary>
    private HelpPopup InLevel(int level, BubbleType[] obstacles, BoosterType[]? boosters = null, PowerUpType[]? powers = null,
        ObstacleHelpFactory? obstacleHelp = null, BoostersHelpFactory? boosterHelp = null, PowersHelpFactory? powerHelp = null)
    {
        var popup = Template(obstacleHelp ?? NineObstacles(), boosterHelp, powerHelp);
        popup.SetupInLevel(level, obstacles, boosters ?? [], powers ?? []);

        // As the queue shows it: its toggles join their group once active.
        popup.SceneObject.SetActive(true);
        return popup;
    }

    /// <summary>
    /// Counts the toggles on a page by the page's children; the index runs across the tabs, not
    /// within one.
    /// </summary>
    private static int TogglesOn(HelpPopup popup, int page) => popup.togglesContainer!.SceneObject.Children[page].Children.Count;

    private static string? Shown(HelpPopup popup) => popup.title!.LocalizationKey;

    private static bool Disabled(Game.Core.UI.Behaviours.BlockInactiveToggle tab) => !tab.button!.Interactable;

    [Fact]
    public void Nine_obstacles_fill_a_page_of_eight_and_a_page_of_one_with_the_next_arrow_on_the_first_only()
    {
        // Blue is left out of the level but is added by the popup, so the eight given become nine:
        // eight on the first page, one on the second.
        var popup = InLevel(40, Nine[1..]);

        Assert.Equal((0, 1), popup.CurrentRange);
        Assert.Equal([8, 1], new[] { TogglesOn(popup, 0), TogglesOn(popup, 1) });
        Assert.Equal((0, false, true), (popup.CurrentPanelIndex, popup.buttonBack!.ActiveSelf, popup.buttonNext!.ActiveSelf));

        popup.ShowNextPanel();

        Assert.Equal((1, true, false), (popup.CurrentPanelIndex, popup.buttonBack!.ActiveSelf, popup.buttonNext!.ActiveSelf));
        var width = popup.togglesContainer!.SceneObject.Children[0].RectTransform!.Rect.Width;
        Assert.True(width > 0f);
        // Paging slides the container left by one page width, so page 1 sits at minus that width;
        // the check before it rules out a width of zero passing trivially.
        Assert.Equal(-width, popup.togglesContainer.LocalPosition.X, 3);
    }

    [Theory]
    // Soap bars of several colours share the blue soap bar's help; the blue bubble always leads.
    [InlineData(new[] { BubbleType.SoapBarRed, BubbleType.SoapBarBlue, BubbleType.Rock, BubbleType.SoapBarPurple }, new[] { BubbleType.Blue, BubbleType.SoapBarBlue, BubbleType.Rock })]
    // A type without help is left out, and nothing is listed twice.
    [InlineData(new[] { BubbleType.Rock, BubbleType.Whirlwind, BubbleType.Blue, BubbleType.Rock }, new[] { BubbleType.Blue, BubbleType.Rock })]
    [InlineData(new BubbleType[0], new[] { BubbleType.Blue })]
    public void The_levels_obstacles_become_the_obstacle_toggles_in_set_order(BubbleType[] level, BubbleType[] toggles)
    {
        var popup = InLevel(40, level);

        Assert.Equal(toggles, popup.togglesContainer!.SceneObject.Children[0].Children.Select(c => c.GetComponent<ObstacleHelpToggle>()!.obstacleHelpDefinition!.type));
    }

    /// <summary>
    /// Level 3 looks for an item of level 4, which is Fireworks on page 0; level 8 finds Spike, the
    /// ninth obstacle, on page 1. In level 1 both Rainbow and the blue power begin at 2, and the
    /// power wins.
    /// </summary>
    [Theory]
    // The item met first in the next level opens on its tab and its page, even past the first page.
    [InlineData(3, PanelHelpType.Obstacle, 0, "t_Fireworks")]
    [InlineData(8, PanelHelpType.Obstacle, 1, "t_Spike")]
    [InlineData(69, PanelHelpType.Obstacle, 1, "t_SoapBarBlue")]
    [InlineData(19, PanelHelpType.Booster, 2, "t_SuperAim")]
    // A later tab's match replaces an earlier one.
    [InlineData(1, PanelHelpType.Power, 3, "t_Blue")]
    // Without a match: the first obstacle.
    [InlineData(40, PanelHelpType.Obstacle, 0, "t_Blue")]
    public void A_level_opens_on_the_item_whose_first_level_is_the_next(int level, PanelHelpType tab, int page, string title)
    {
        // Ten obstacles, with blue added, take pages 0 and 1, so the booster lands on page 2 and
        // the power on page 3. The green soap bar is listed under the blue one's help.
        var popup = InLevel(level, [.. Nine[1..], BubbleType.SoapBarGreen], [BoosterType.SuperAim], [PowerUpType.Blue],
            boosterHelp: Boosters((BoosterType.SuperAim, 20)), powerHelp: Powers((PowerUpType.Blue, 2)));

        Assert.Equal((tab, page), (popup.CurrentPanel, popup.CurrentPanelIndex));
        Assert.Equal(title, Shown(popup));
        Assert.True(popup.CurrentToggle!.ToggleComponent!.IsOn);
    }

    [Fact]
    public void A_level_of_blue_bubbles_alone_shows_the_blue_bubble_and_disables_the_empty_tabs()
    {
        // The level's booster has no help, and the booster and power that do have help are not in
        // the level. Both begin at level 6, the next one, yet neither may fill a tab or be opened.
        var popup = InLevel(5, [], [BoosterType.Fireworks], [], boosterHelp: Boosters((BoosterType.SuperAim, 6)), powerHelp: Powers((PowerUpType.Red, 6)));

        Assert.Equal(1, TogglesOn(popup, 0));
        Assert.Equal((false, true, true), (Disabled(popup.obstacleToggle!), Disabled(popup.boosterToggle!), Disabled(popup.powerToggle!)));
        Assert.Equal((false, false), (popup.buttonBack!.ActiveSelf, popup.buttonNext!.ActiveSelf));
    }

    [Fact]
    public void Changing_tab_opens_its_first_toggle_and_tells_the_footer_once_per_change()
    {
        // Help lists Umbrella first while the level lists SuperAim first, so opening on SuperAim
        // shows that the order of the definitions does not decide.
        var popup = InLevel(40, Nine[1..], [BoosterType.SuperAim, BoosterType.Umbrella], [], boosterHelp: Boosters((BoosterType.Umbrella, 20), (BoosterType.SuperAim, 6)));
        Assert.Equal(0, popup.FooterTriggerCount);

        popup.OnBoosterPanel();
        Assert.Equal((PanelHelpType.Booster, 2, "t_SuperAim"), (popup.CurrentPanel, popup.CurrentPanelIndex, Shown(popup)));
        Assert.Equal((HelpPopup.FOOTERNAV_BOOSTERS, 1), (popup.FooterTrigger, popup.FooterTriggerCount));

        // Pressing the tab already open must not trigger the footer again, so the count stays at
        // 1.
        popup.OnBoosterPanel();
        Assert.Equal(1, popup.FooterTriggerCount);

        popup.OnObstaclePanel();
        Assert.Equal((PanelHelpType.Obstacle, 0, "t_Blue"), (popup.CurrentPanel, popup.CurrentPanelIndex, Shown(popup)));
        Assert.Equal((HelpPopup.FOOTERNAV_OBSTACLE, 2), (popup.FooterTrigger, popup.FooterTriggerCount));
    }

    [Fact]
    public void Switching_a_toggle_on_shows_its_items_title_and_description_and_switches_the_others_off()
    {
        var popup = InLevel(40, Nine[1..]);
        var toggles = popup.togglesContainer!.SceneObject.Children[0].Children.Select(c => c.GetComponent<HelpToggle>()!).ToList();

        // Index 2 is Rock, after Blue and Rainbow. Switching it on must switch off Blue, which was
        // open, through the shared toggle group.
        toggles[2].ToggleComponent!.IsOn = true;

        Assert.Equal(("t_Rock", "d_Rock"), (popup.title!.LocalizationKey, popup.description!.LocalizationKey));
        Assert.Equal([false, false, true], toggles.Take(3).Select(t => t.ToggleComponent!.IsOn));
    }

    [Fact]
    public void On_the_map_the_shipped_help_shows_what_the_player_has_reached()
    {
        rig.Flow.User.maxLevel = 10;

        // No factories are passed here, so the popup uses the shipped help and picks its items by
        // the player's highest level.
        var popup = rig.Flow.Show<HelpPopup>(new GenericPopupConfig { Type = PopupType.Help });

        var pages = popup.togglesContainer!.SceneObject.Children;
        Assert.Equal(3, pages.Count);
        // One obstacle, two boosters and no power are reached at level 10. The empty power tab
        // still keeps its page but is disabled.
        Assert.Equal([1, 2, 0], pages.Select(p => p.Children.Count));
        Assert.Equal((false, false, true), (Disabled(popup.obstacleToggle!), Disabled(popup.boosterToggle!), Disabled(popup.powerToggle!)));
        Assert.Equal((PanelHelpType.Obstacle, "help_obstacle_blue_title"), (popup.CurrentPanel, Shown(popup)));
        Assert.DoesNotContain(rig.Flow.Game.Engine.Errors, e => e.Contains("Help", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_shipped_help_item_has_an_english_title_and_description()
    {
        var english = System.Text.Json.JsonDocument.Parse(Engine.Assets.Resources.Load<Engine.Assets.TextAsset>("Localization/en-US")!.text).RootElement;
        // Gathers both keys of each definition in the three factories, plus the popup's title and
        // tab labels, which belong to no definition.
        var keys = new IReadOnlyList<IHelpDefinition>[] { ObstacleHelpFactory.GetFactory()!.Definitions, BoostersHelpFactory.GetFactory()!.Definitions, PowersHelpFactory.GetFactory()!.Definitions }
            .SelectMany(d => d).SelectMany(d => new[] { d.GetTitleKey(), d.GetDescriptionKey() })
            .Concat([HelpPopupTemplates.TitleKey, "help_tab_obstacles", "help_tab_boosters", "help_tab_powers"]);

        // The key doubles as the failure message, so a missing text is named in the result.
        Assert.All(keys, key => Assert.True(english.TryGetProperty(key, out _), key));
    }
}
