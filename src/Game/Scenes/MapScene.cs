using Engine.Core;
using Engine.Maths;
using Engine.Scenes;
using Engine.UI;
using Game.Core.Frame.Services;
using Game.Core.State.Collectables.View;
using Game.Core.State.LootBoxes;
using Game.Core.State.LootBoxes.View;
using Game.Core.UI.Hud;
using Game.Core.UI.Layout;
using Game.Core.UI.Look;
using Game.Features.Map;
using Game.Features.Quests.DailyQuest.View;
using Game.Features.Quests.View;
using Game.Features.Social.Mailbox;
using Game.Features.Social.Login;

namespace Game.Scenes;

/// <summary>
/// The level map: one world in a horizontal scroll view with the avatar on the highest level's node, the arrows to
/// the neighbouring worlds, and the HUD over it: the coins and hearts, the collectables, deck-store and quest buttons, and
/// the row of settings, map overview, store and hearts buttons.
/// </summary>
public static class MapScene
{
    /// <summary>Seconds the PVP enrolment popups wait, so the map shows first.</summary>
    public const float PVPEnrolmentDelay = 0.5f;

    public const string Path = "Scenes/Map";
    public const string CollectablesCaption = "Collectables";
    public const string MailCaption = "Mail";
    public const int HudSortingOrder = 250;
    public const float AvatarSize = 84f;
    public const float TopBarWidth = 520f;

    private static readonly Vector2 ArrowSize = new(54f, 76f);
    private static readonly Vector2 WideSize = new(226f, 66f);

    public static void Build(Scene scene)
    {
        var runtime = EngineRuntime.Current;
        var canvas = new SceneObject("MapCanvas", isUi: true);
        canvas.AddComponent<Canvas>();
        var scroll = UiLayout.Element(canvas, "MapScroll", 0f, 0f, 1f, 1f);
        var view = UiLayout.Element(scroll, "Viewport", 0f, 0f, 1f, 1f);
        view.AddComponent<RectMask2D>();
        var content = new SceneObject("Content", isUi: true);
        content.SetParent(view, false);
        var rect = content.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f));
        rect.SizeDelta = new Vector2(MapWorldTemplate.Width, 0f);
        var scrollRect = scroll.AddComponent<ScrollRect>();
        (scrollRect.Content, scrollRect.Viewport, scrollRect.Vertical) = (rect, view.RectTransform, false);
        scrollRect.MovementType = MovementType.Clamped;
        var scroller = scroll.AddComponent<MapScroller>();
        (scroller.scrollRect, scroller.scrollingContent) = (scrollRect, rect);

        var hud = new SceneObject("MapHud", isUi: true);
        hud.AddComponent<Canvas>().SortingOrder = HudSortingOrder;
        var previous = MapHudLook.Button(hud, "PreviousWorld", "<", Tone.Primary, ArrowSize, Rect.MinMax(0.01f, 0.44f, 0.11f, 0.52f)).Button;
        var next = MapHudLook.Button(hud, "NextWorld", ">", Tone.Primary, ArrowSize, Rect.MinMax(0.89f, 0.44f, 0.99f, 0.52f)).Button;

        MessageContainers.Build();

        // The live-event timers of the map's badges and menu tick through it.
        Game.Scenes.Levels.LevelScene.FrameUpdates();
        var controller = new SceneObject("Map");
        var loader = controller.AddComponent<MapChunkLoader>();
        (loader.horizontal, loader.vertical) = (rect, rect);
        (loader.previousWorldArrow, loader.nextWorldArrow) = (previous.SceneObject, next.SceneObject);
        loader.barkle = Avatar(content);
        var transition = controller.AddComponent<MapTransition>();
        transition.mapLoader = loader;
        previous.OnClick.AddListener(transition.GoToPreviousWorld);
        next.OnClick.AddListener(transition.GoToNextWorld);
        controller.AddComponent<MapTransitionListener>();
        controller.AddComponent<GameMap>();
        controller.AddComponent<Game.Features.Social.UI.Features.GiftReciprocator>();
        controller.AddComponent<Game.Features.Social.Pvp.View.PVPEnrollmentTrigger>().delay = PVPEnrolmentDelay;
        controller.AddComponent<Game.Features.LiveEvents.DailyChallenge.View.DailyChallengeEnrollmentTrigger>();
        controller.AddComponent<Game.Features.Social.Leagues.View.LeaguesEnrollmentTrigger>();
        controller.AddComponent<DecksPendingChecker>();

        var topBar = TopBarTemplate.Create(hud, TopBarWidth);
        Game.Features.Lives.HeartDisplayTemplate.AddTo(topBar);
        var bar = topBar.SceneObject.RectTransform!;
        bar.AnchorMin = bar.AnchorMax = new Vector2(0.5f, 1f);
        bar.AnchoredPosition = new Vector2(0f, -12f);

        var launcher = MapHudLook.Button(hud, "CollectablesButton", CollectablesCaption, Tone.Primary, WideSize, Rect.MinMax(0.04f, 0.1f, 0.46f, 0.17f), IconKind.Deck);
        var launch = launcher.Root.AddComponent<LaunchCollectablesPopup>();
        launcher.Button.OnClick.AddListener(launch.DisplayPopup);
        launcher.Root.AddComponent<CollectablesNotification>().badge = MapHudLook.Pip(launcher.Root, "Badge");

        LootBoxesScreens.HudButton(hud, Rect.MinMax(0.54f, 0.1f, 0.96f, 0.17f));
        QuestMapButton.AddTo(hud);
        DailyQuestPopupTemplates.HudButton(hud);
        MailButton(hud);
        Game.Features.MiniGames.VarazOdezi.View.VarazOdeziPreLevelTemplates.DialogNode(hud);
        Game.Features.MiniGames.VarazOdezi.View.VarazOdeziViewController.Ensure(EngineRuntime.Current);
        Game.Features.MiniGames.SpellingBee.View.SpellingBeeStatusChangeListener.Ensure(EngineRuntime.Current);
        ServiceRepository.GetService<ILootBoxesService>()?.OnEnterMap();
        Game.Features.Map.Vip.VIPBadgeCreator.AddTo(hud);
        Game.Features.Social.Pvp.View.VIPBadgeLeaderboardCreator.AddTo(hud);
        Game.Features.Map.LiveEvents.LiveEventsBadgeTemplates.AddTo(hud);
        Game.Features.LiveEvents.View.LevelUpChallengeMapTemplates.AddBannerTo(hud);
        Game.Features.Crm.Placement.SaleBadgePlacer.AddTo(hud);
        Game.Features.Store.Screens.BundlePackBadgeTemplates.AddTo(hud);
        Game.Features.Store.Screens.CascadeSalesTemplates.AddTo(hud);
        Game.Features.Collections.SeasonPass.View.Map.SeasonPassMapTemplates.AddTo(hud);
        Game.Features.Collections.RewardStars.View.Badge.RewardStarsBadgeTemplates.AddTo(hud);
        Game.Features.Collections.Costumes.View.CostumeWardrobeTemplates.AddTo(hud);
        hud.AddComponent<Game.Features.Collections.Costumes.Popups.CostumeShoppingHandler>();
        Game.Features.Social.Leaderboards.View.GlobalLeaderboardTemplates.AddTo(hud);
        Game.Features.Social.Leagues.View.Map.LeaguesPointsTemplate.AddTo(hud);
        Game.Features.Social.Pvp.View.PVPWorldHints.AddTo(hud);
        MapHudButtons.Create(hud);

        // Over the hearts button of the bottom row, which is where a player looks for more lives.
        Game.Features.Lives.GoldenHeartTemplates.AddTo(hud, 0.875f, 0.838f, 0.985f, 0.9f);
        Game.Features.Ads.UI.Features.RewardedCoinBadgeSpawner.AddTo(hud);
        Game.Scenes.Levels.LevelScene.NonRewardedAds(null);

        // The popups those buttons and the map open.
        CollectablesScreens.Register(runtime);
        QuestScreens.Register(runtime);
        DailyQuestViews.Register(runtime);
        DailyQuestPopupTemplates.Register(runtime);
        LootBoxesScreens.Register(runtime);
        Game.Features.Collections.RewardStars.View.RewardStarsScreens.Register(runtime);
        IronwingIntroInMapNodePopup.Register(runtime);
        MailPopupTemplates.Register(runtime);
        Game.Features.LiveEvents.DailyChallenge.View.Popups.DailyChallengePopupTemplates.Register(runtime);
        Game.Features.Companions.ReturnBonusOnPlayerAvatar.Register(runtime);
        Game.Features.MiniGames.PancakeTower.View.Overlay.PancakeTowerOverlayTemplates.Register(runtime);
    }

    /// <summary>The mail button, with the new-messages pip in its corner; light, so it is never taken for an open node.</summary>
    private static void MailButton(SceneObject hud)
    {
        var button = MapHudLook.Button(hud, "MailButton", MailCaption, Tone.Neutral, new Vector2(162f, 64f), Rect.MinMax(0.04f, 0.8f, 0.34f, 0.87f), IconKind.Mail);
        button.Button.OnClick.AddListener(button.Root.AddComponent<MailBoxButton>().ShowMail);
        button.Root.AddComponent<CheckNotification>().notification = MapHudLook.Pip(button.Root, "Badge");
    }

    private static SceneObject Avatar(SceneObject content)
    {
        var avatar = new SceneObject("Barkle", isUi: true);
        avatar.SetParent(content, false);
        var place = avatar.RectTransform!;
        place.AnchorMin = place.AnchorMax = new Vector2(0f, 0.5f);
        place.Pivot = new Vector2(0.5f, -0.35f);
        place.SizeDelta = new Vector2(AvatarSize, AvatarSize);
        Game.Features.Map.Look.AvatarLook.Draw(avatar);
        avatar.AddComponent<MovePlayerAvatar>();
        avatar.AddComponent<Game.Features.Companions.ReturnBonusOnPlayerAvatar>();
        avatar.AddComponent<Game.Features.Collections.Costumes.View.WardrobeMapAvatar>();
        return avatar;
    }
}
