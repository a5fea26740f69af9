/*
 * Checks small components by attaching them to bare scene objects, setting their fields, and
 * reading back the text, activity or scale they produce. Tests that depend on start-up or deferred
 * work step the engine before asserting. The badge tests hold the template load pending:
 * AvatarWithBonus makes the avatar ask for it, and Arrive later delivers it, so a test can act in
 * between.
 */
using Engine.Assets;
using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Config;
using Game.Core.Frame.Services;
using Game.Core.UI.Features;
using Game.Features.Companions;
using Game.Features.Social.UI.Features;
using Game.Gameplay.LevelPlay.Bonuses;
using Game.Tests.LevelPlay.Bonuses;

namespace Game.Tests.UI.Features;

/// <summary>The small behaviours features put on the map, store cells and animator states.</summary>
public sealed class FeatureBehaviourTests : BonusesRig
{
    /// <summary>
    /// Whole days are dropped and the rest is cut down to full hours: 93600 seconds is 26 hours,
    /// which shows 2, exactly one day shows 0, and 3599 seconds falls one short of an hour and
    /// shows 0.
    /// </summary>
    [Theory]
    [InlineData(7200L, "2 h")]
    [InlineData(86400L, "0 h")]
    [InlineData(93600L, "2 h")]
    [InlineData(3599L, "0 h")]
    public void Unlimited_lives_show_the_hours_left_after_whole_days(long seconds, string shown)
    {
        Game.With<Game.Core.Frame.Translation.TranslationService>(new FrameworkPopups.FrameworkPopupRig.TableTranslation
        {
            Table = { [UnlimitedLivesStoreEntryDisplay.LOCALIZATION_STRING] = "{0} h" },
        });
        var cell = new SceneObject("Cell").AddComponent<UnlimitedLivesStoreEntryDisplay>();
        cell.countText = cell.SceneObject.AddComponent<Text>();

        cell.Setup(seconds);

        Assert.Equal(shown, cell.countText.Value);
    }

    [Theory]
    [InlineData("hearts", 3, "3", true)]
    [InlineData("hearts_refill", 5, "", false)]
    public void A_hearts_cell_shows_its_count_but_a_full_refill_shows_neither_count_nor_icon(string item, int quantity, string shown, bool icon)
    {
        var cell = new SceneObject("Cell", isUi: true).AddComponent<ConsumableHeartStoreEntryDisplay>();
        cell.SceneObject.AddComponent<Image>();
        cell.countText = new SceneObject("Count", isUi: true).AddComponent<Text>();

        cell.Setup(new BundledItem { itemID = item, quantity = quantity });
        // The refill loses its Image component, and a frame is run so that the removal has taken
        // effect before the lookup.
        Game.Engine.Step();

        Assert.Equal((shown, icon), (cell.countText.Value, cell.SceneObject.GetComponent<Image>() is not null));
    }

    /// <summary>
    /// The element shows when the two flags differ: an enabled feature with enableWithFTW true, or
    /// a disabled feature with it false.
    /// </summary>
    [Theory]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    [InlineData(true, false, true)]
    public void A_first_try_win_element_shows_exactly_when_the_feature_matches_its_setting(bool disabled, bool enableWithFtw, bool shown)
    {
        Config.firstTryWinConfig.isDisabled = disabled;
        var element = new SceneObject("Element");
        // Kept inactive while the component is added, so enableWithFTW is already set when
        // activation makes it decide.
        element.SetActive(false);
        element.AddComponent<FirstTryWinUIEnabler>().enableWithFTW = enableWithFtw;

        element.SetActive(true);

        Assert.Equal(shown, element.ActiveSelf);
    }

    [Fact]
    public void Gifts_from_friends_are_answered_with_lives_once_each_and_the_admins_never()
    {
        var inbox = new LifeRequests();
        Game.With<Game.Core.Social.FBService>(inbox);
        new SceneObject("Reciprocator").AddComponent<GiftReciprocator>();
        // A second reciprocator listens on the same bus, yet each friend must still get one
        // answer, not two.
        new SceneObject("AnotherMapsReciprocator").AddComponent<GiftReciprocator>();
        Game.Engine.Step();

        Game.Bus.Dispatch(new GiftReceivedEvent("life", GiftReciprocator.AdminSender, 1, "r1"));
        Game.Bus.Dispatch(new GiftReceivedEvent("life", "friend-7", 1, "r2"));
        Game.Bus.Dispatch(new GiftReceivedEvent("life", "friend-8", 1, "r3"));

        Assert.Equal(["friend-7", "friend-8"], inbox.SentTo);
    }

    [Fact]
    public void A_return_bonus_badge_hidden_before_its_template_arrives_is_destroyed_as_soon_as_it_is_made()
    {
        var avatar = AvatarWithBonus();
        // The template has not arrived yet, so there is no badge to hide; the request has to be
        // remembered until Arrive delivers it.
        avatar.HideReturnBonusBadge();

        Arrive();
        Game.Engine.Step();

        Assert.Null(avatar.badgeTemplate);
        Assert.Null(avatar.SceneObject.FindChild(ReturnBonusDialogNode.AssetName));
    }

    [Fact]
    public void A_return_bonus_badge_grows_from_nothing_to_its_full_size_in_a_third_of_a_second()
    {
        var avatar = AvatarWithBonus();
        Arrive();
        var badge = avatar.badgeTemplate!;
        Assert.Equal(Vector3.Zero, badge.Transform.LocalScale);

        var sizes = new List<float>();
        // Stops once the scale reaches 1, with 30 frames as a limit so that a badge that never
        // grows fails the test instead of looping forever.
        for (var frame = 0; frame < 30 && (sizes.Count == 0 || sizes[^1] < 1f); frame++)
        {
            Game.Engine.Step();
            sizes.Add(badge.Transform.LocalScale.X);
        }

        // A list equal to its sorted self proves that the badge never shrinks on the way.
        Assert.Equal(sizes.Order(), sizes);
        Assert.Equal(new Vector3(1f, 1f, 0f), badge.Transform.LocalScale);
        // Rounds up to whole frames after taking off a thousandth, so a quotient of 20.0001 caused
        // by float error counts as 20 and not 21.
        var frames = (int)Math.Ceiling(ReturnBonusOnPlayerAvatar.GrowSeconds / Game.Runtime.Clock.DeltaTime - 1e-3);
        Assert.Equal(frames, sizes.Count);
    }

    /// <summary>
    /// The bundle and the extra moves must be in place before the avatar is created, and
    /// availability is asserted so that a broken setup fails here. The final step lets the avatar
    /// request its template, which Arrive depends on.
    /// </summary>
    private ReturnBonusOnPlayerAvatar AvatarWithBonus()
    {
        Assets.ReadyBundles.Add(ReturnBonusController.BundleName);
        ServiceRepository.GetService<IReturnBonusService>()!.State.ExtraMovesAmount = 4;
        Assert.True(ServiceRepository.GetService<IReturnBonusService>()!.IsAvailable, "The return bonus is not available here.");
        ReturnBonusOnPlayerAvatar.Register(Game.Runtime);
        var avatar = new SceneObject("Barkle", isUi: true).AddComponent<ReturnBonusOnPlayerAvatar>();
        Game.Engine.Step();
        return avatar;
    }

    /// <summary>
    /// Runs the callback stored for the pending load; the lookup by asset name fails if no avatar
    /// has asked for the template yet.
    /// </summary>
    private void Arrive() => Assets.PendingLoads[ReturnBonusDialogNode.AssetName](Resources.Load<TemplateAsset>(ReturnBonusDialogNode.AssetName));

    /// <summary>Records the friends each life app request goes to; none is answered.</summary>
    private sealed class LifeRequests : Game.Core.Social.FBService
    {
        public List<string> SentTo { get; } = [];

        public bool LoggedIn => true;

        /// <summary>
        /// A request without a friend list adds nothing.
        /// </summary>
        public void AppRequest(Game.Core.Social.FBAppRequestData data, bool requiresPermission = true) => SentTo.AddRange(data.friendList ?? []);
    }
}
