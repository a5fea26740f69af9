/*
 * Builds interface parts by hand, lets the components under test act on them, and compares the
 * colours, texts, positions or children that result. Styled covers the portrait: it sets the
 * user's place, wires a styler to coloured images and returns what one frame made of them.
 * RewardScreen does the same for a reward screen, and calling it twice shows that the flag on the
 * shared PVP service is used up by the first. The constructor registers that fake service and the
 * place names before any component is created.
 */
using Engine.Assets;
using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Game.Core.Ads;
using Game.Features.Ads.Events;
using Game.Core.Frame.Translation;
using Game.Core.Quests;
using Game.Core.Social.Pvp;
using Game.TestSupport;
using Game.Tests.LevelPlay.Bonuses;
using Game.Tests.Social.Pvp;
using Game.Tests.UI.FrameworkPopups;
using Game.Features.Ads.UI.Features;
using Game.Features.Companions;

namespace Game.Tests.UI.Features;

/// <summary>The player-versus-player portrait's colours and its one showing, the quest time cost and the rewarded-coins badge.</summary>
public sealed class PVPPortraitTests : BonusesRig
{
    /// <summary>
    /// Differs from the podium colours, so a part that was left alone can be told from one that was
    /// painted.
    /// </summary>
    private static readonly Color Old = Color.FromBytes(10, 10, 10);
    private static readonly Color Gold = Color.FromBytes(250, 200, 0);
    private static readonly Color Silver = Color.FromBytes(200, 200, 200);
    /// <summary>
    /// Each entry is unique, so the comparison shows which index went to which part and not just
    /// which set was used.
    /// </summary>
    private static readonly Color[] GoldSet = [Color.FromBytes(1, 0, 0), Color.FromBytes(2, 0, 0), Color.FromBytes(3, 0, 0), Color.FromBytes(4, 0, 0)];
    private static readonly Color[] SilverSet = [Color.FromBytes(0, 1, 0), Color.FromBytes(0, 2, 0), Color.FromBytes(0, 3, 0), Color.FromBytes(0, 4, 0)];

    private readonly FakePVPService pvp = new();

    public PVPPortraitTests()
    {
        // Third place has no entry because no test styles it.
        var translations = new FrameworkPopupRig.TableTranslation();
        (translations.Table["1_place"], translations.Table["2_place"], translations.Table["4_place"]) = ("1st", "2nd", "4th");
        Game.With<PVPService>(pvp).With<TranslationService>(translations);
    }

    private PVPService Service => pvp;

    /// <summary>
    /// Rank counts from zero and the stored position from one: rank 3 becomes position 4 and reads
    /// "4th".
    /// </summary>
    private (Color Banner, Color Border, Color Frame, Color Background, string Position) Styled(int rank, bool fourColours)
    {
        pvp.CachedUser = new PVP.User { copy = true, position = rank + 1 };
        var styler = new SceneObject("Portrait", isUi: true).AddComponent<PVPPortraitColorStyler>();
        Image Part(string name)
        {
            var image = new SceneObject(name, isUi: true).AddComponent<Image>();
            image.Color = Old;
            return image;
        }

        (styler.banner, styler.borderBanner, styler.frame, styler.backgroundPlace, styler.portraitImage) = (Part("Banner"), Part("Border"), Part("Frame"), Part("Background"), Part("Picture"));
        styler.positionText = new SceneObject("Position", isUi: true).AddComponent<Text>();
        (styler.firstPlaceColor, styler.secondPlaceColor, styler.thridPlaceColor) = (Gold, Silver, Silver);
        // Without these sets the styler has just the single colour for each place, and that
        // selects the other mode.
        if (fourColours)
        {
            (styler.firstPlaceColors, styler.secondPlaceColors, styler.thridPlaceColors) = (GoldSet, SilverSet, SilverSet);
        }

        // The banner gets a colour of its own after Part painted it Old, so a banner colour copied
        // to the border or frame can be recognised.
        styler.banner.Color = Color.FromBytes(9, 9, 9);
        Game.Engine.Step();
        return (styler.banner.Color, styler.borderBanner.Color, styler.frame.Color, styler.backgroundPlace.Color, styler.positionText.Value);
    }

    /// <summary>
    /// With four colours, entries 0 to 3 go to banner, border, frame and background. With one, the
    /// first three share it and the background keeps its old colour.
    /// </summary>
    [Fact]
    public void Podium_places_take_their_colours_in_either_mode()
    {
        Assert.Equal((GoldSet[0], GoldSet[1], GoldSet[2], GoldSet[3], "1st"), Styled(0, fourColours: true));
        Assert.Equal((SilverSet[0], SilverSet[1], SilverSet[2], SilverSet[3], "2nd"), Styled(1, fourColours: true));
        Assert.Equal((Gold, Gold, Gold, Old, "1st"), Styled(0, fourColours: false));
    }

    /// <summary>
    /// Outside the podium there is no place colour: four-colour mode changes nothing, while
    /// single-colour mode spreads the banner's colour to border and frame.
    /// </summary>
    [Fact]
    public void Fourth_place_keeps_its_colours_with_four_colours_and_takes_the_banners_with_one()
    {
        var banner = Color.FromBytes(9, 9, 9);
        Assert.Equal((banner, Old, Old, Old, "4th"), Styled(3, fourColours: true));
        Assert.Equal((banner, banner, banner, Old, "4th"), Styled(3, fourColours: false));
    }

    [Fact]
    public void The_portrait_shows_on_the_first_reward_screen_after_a_result_and_not_on_the_next()
    {
        Service.ShowPortrait = true;
        var (first, firstRewards) = RewardScreen();
        var (second, _) = RewardScreen();

        Assert.Equal((true, false), (first.ActiveSelf, second.ActiveSelf));
        // X stays at the starting 5, Y comes from the relocator's -120, and Z ends at 0, taken
        // from neither the starting 3 nor the relocator's 7.
        Assert.Equal(new Vector3(5f, -120f, 0f), firstRewards.Transform.LocalPosition);
        Assert.False(Service.ShowPortrait);
    }

    [Fact]
    public void The_quest_time_cost_shows_the_services_price()
    {
        Game.With<QuestService>(new FakeQuestService { ExtensionCost = 1250 });
        var updater = new SceneObject("Cost", isUi: true).AddComponent<QuestAddTimeCostTextUpdater>();
        updater.costText = updater.SceneObject.AddComponent<Text>();
        Game.Engine.Step();

        // The price is written as plain digits, with no thousands separator.
        Assert.Equal("1250", updater.costText.Value);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_rewarded_coins_badge_is_made_on_request_only_while_the_feature_is_offered(bool offered, int badges)
    {
        Game.With<IRewardedCoinsService>(new RewardedCoins(offered));
        Game.Runtime.Templates.RegisterIfMissing("Badges/RewardedCoins", () => new SceneObject("RewardedCoinsBadge"));
        var spawner = new SceneObject("Spawner").AddComponent<RewardedCoinBadgeSpawner>();
        spawner.templateBadge = Resources.Load<TemplateAsset>("Badges/RewardedCoins");

        // No frame runs between adding the spawner and this dispatch, so the spawner has to be
        // listening from the moment it is added.
        Game.Bus.Dispatch(new CreateRewardedCoinsBadgeEvent());

        Assert.Equal(badges, spawner.Transform.ChildCount);
    }

    private (SceneObject Portrait, SceneObject Rewards) RewardScreen()
    {
        var hide = new SceneObject("RewardScreen").AddComponent<PVPRewardPortraitHide>();
        hide.pvpPortrait = new SceneObject("Portrait");
        // Starts hidden, so an active portrait afterwards proves that the component switched it
        // on.
        hide.pvpPortrait.SetActive(false);
        hide.rewards = new SceneObject("Rewards");
        hide.rewards.Transform.LocalPosition = new Vector3(5f, 40f, 3f);
        hide.positionRelocator = new Vector3(99f, -120f, 7f);
        // The component acts during this frame, so its portrait, rewards and relocator must be
        // assigned beforehand.
        Game.Engine.Step();
        return (hide.pvpPortrait, hide.rewards);
    }

    /// <summary>
    /// Both availability members give the same constructor value, so the outcome does not depend on
    /// which one the spawner asks.
    /// </summary>
    private sealed class RewardedCoins(bool offered) : IRewardedCoinsService
    {
        public bool IsAvailable => offered;

        public float TimeRemaining => 0f;

        public Game.Core.Ads.RewardedCoinsConfig Config { get; } = new();

        public void ShowAd(Action? onSuccess, Action? onFailure, Action? noConnectionCallback)
        {
        }

        public bool CheckAvailability() => offered;
    }
}
