using Engine.Maths;
using Game.Core.Frame.Maps.Vip;

namespace Game.Features.Map.Vip;

/// <summary>The code-built looks of the end-of-content event: its leaderboard popup and its world on the map.</summary>
public static class VIPTemplates
{
    public const string LeaderboardPath = "Popups/VIPLeaderboard";
    public const string WorldPath = "Map/VIPWorld";
    public const string EntryPath = "Popups/VIPLeaderboardEntry";

    /// <summary>The player's own row stands out in gold; the others' rows sit in the card's well.</summary>
    public static readonly Color OwnRow = Palette.Gold;
    public static readonly Color TheirRow = Palette.CardSunken;
    public static readonly Color[] PlaceColors = [Palette.Gold, Palette.Silver, Palette.Bronze];

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(EntryPath, () => Entry(runtime).SceneObject);
        runtime.Templates.RegisterIfMissing(LeaderboardPath, () => Leaderboard(runtime).SceneObject);
        runtime.Templates.RegisterIfMissing(WorldPath, () => World(runtime));
        EndOfContentTemplates.Register(runtime);
    }

    public static VIPLeaderboardPopulator Leaderboard(EngineRuntime runtime)
    {
        var (popup, card) = PopupKit.Frame<VIPLeaderboardPopulator>(runtime, "VIPLeaderboardPopup", PopupKit.Gold);
        PopupKit.Translated(card, "Title", "vip_leaderboard_title", 0.05f, 0.02f, 0.95f, 0.12f, 30);
        popup.content = UiLayout.Element(card, "Content", 0.06f, 0.13f, 0.94f, 0.7f);
        popup.outsideContent = UiLayout.Element(card, "OutsideContent", 0.06f, 0.71f, 0.94f, 0.77f);
        popup.entryTemplate = Engine.Assets.Resources.Load<Engine.Assets.TemplateAsset>(EntryPath);

        var play = UiLayout.Element(card, "PlayButtons", 0f, 0f, 1f, 1f);
        PopupKit.Buttons(play, popup, "vip_leaderboard_play");
        popup.playButtons = play;

        var finished = UiLayout.Element(card, "FinishedButtons", 0f, 0f, 1f, 1f);
        popup.claimButton = PopupKit.Button(finished, "ClaimButton", "vip_leaderboard_claim", 0.08f, PopupKit.FootTop, 0.92f, PopupKit.FootBottom, PopupTemplate.Go, 26).SceneObject;
        popup.claimButton.GetComponent<Button>()!.OnClick.AddListener(popup.ClaimFinalRewards);
        popup.endButton = PopupKit.Button(finished, "EndButton", "vip_leaderboard_end", 0.08f, PopupKit.FootTop, 0.92f, PopupKit.FootBottom, PopupTemplate.Leave, 26).SceneObject;
        popup.endButton.GetComponent<Button>()!.OnClick.AddListener(popup.EndNoRewards);
        popup.finishedButtons = finished;
        finished.SetActive(false);

        // A handful of coins right of the rows, moved to the player's row when a claim pays coins.
        var coins = UiLayout.Element(card, "CoinsAnimation", 0.78f, 0.13f, 0.94f, 0.19f);
        for (var i = 0; i < 3; i++)
        {
            var coin = Icons.Create(IconKind.Coin, coins, 24f);
            coin.RectTransform!.AnchoredPosition = new Vector2((i - 1) * 18f, i % 2 * 6f);
        }

        popup.coinsAnimation = coins;
        coins.SetActive(false);
        return popup;
    }

    /// <summary>
    /// A row: the outer object carries the entry and takes its place in the list, its first child is what shows, with
    /// the place's badge behind the place, the name, the coins the place wins and the score.
    /// </summary>
    public static VIPLeaderboardEntry Entry(EngineRuntime runtime)
    {
        var root = new SceneObject(runtime, "VIPLeaderboardRow", isUi: true);
        var entry = root.AddComponent<VIPLeaderboardEntry>();
        var face = UiLayout.Decor(root, "Visible", 0f, 0.05f, 1f, 0.95f, OwnRow, 8f);
        (entry.face, entry.theirsColor) = (face, TheirRow);
        var shown = face.SceneObject;
        entry.positionBadges = new SceneObject?[PlaceColors.Length];
        for (var i = 0; i < PlaceColors.Length; i++)
        {
            var badge = UiLayout.Decor(shown, $"Place{i + 1}", 0.01f, 0.05f, 0.13f, 0.95f, PlaceColors[i], 10f);
            badge.SceneObject.SetActive(false);
            entry.positionBadges[i] = badge.SceneObject;
        }

        entry.ordinalPosition = UiLayout.Label(shown, "Place", "", 0.01f, 0f, 0.13f, 1f, 16, Palette.Ink, Engine.Rendering.TextAnchor.MiddleCenter);
        entry.portrait = UiLayout.Decor(shown, "Portrait", 0.15f, 0.1f, 0.22f, 0.9f, Palette.Card, 10f);
        entry.userName = UiLayout.Label(shown, "Name", "", 0.24f, 0f, 0.62f, 1f, 16, Palette.Ink, Engine.Rendering.TextAnchor.MiddleLeft);
        var coins = UiLayout.Element(shown, "Coins", 0.63f, 0f, 0.82f, 1f);
        entry.coinsContainer = [coins];
        entry.coinsText = UiLayout.Label(coins, "Amount", "", 0f, 0f, 1f, 1f, 14, Palette.Ink, Engine.Rendering.TextAnchor.MiddleCenter);
        coins.SetActive(false);
        entry.progressText = UiLayout.Label(shown, "Score", "", 0.83f, 0f, 0.99f, 1f, 16, Palette.Ink, Engine.Rendering.TextAnchor.MiddleRight);
        return entry;
    }

    /// <summary>The width of the screen the map opens on: the VIP world's widgets stay within it, clear of the HUD.</summary>
    public const float ScreenWidth = 540f;

    /// <summary>
    /// The VIP world: the stage caption with its play button, the countdown, the leaderboard and the way back, left of
    /// the HUD's badges on the right.
    /// </summary>
    public static SceneObject World(EngineRuntime runtime)
    {
        var root = new SceneObject(runtime, "VIPWorld", isUi: true);
        var rect = root.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f));
        rect.SizeDelta = new Vector2(MapWorldTemplate.Width, 0f);
        UiLayout.Decor(root, "Sky", 0f, 0f, 1f, 1f, Look.MapPalette.VipSky, 0f);
        new SceneObject(runtime, MapChunkDefinition.ButtonsName, isUi: true).SetParent(root, false);

        // The map opens at the world's left edge; between the HUD's upper buttons and its badges below.
        var screen = UiLayout.Element(root, "Screen", 0f, 0f, 0f, 1f);
        var area = screen.RectTransform!;
        (area.Pivot, area.SizeDelta) = (new Vector2(0f, 0.5f), new Vector2(ScreenWidth, 0f));
        var handler = root.AddComponent<VIPMapHandler>();
        handler.stageText = PopupKit.Translated(screen, "Stage", VIPEventHandler.STAGE_VIP_KEY, 0.2f, 0.345f, 0.8f, 0.4f, 40);
        handler.stageText.Color = PopupKit.Gold;
        var timer = root.AddComponent<VIPTimer>();
        timer.timerText = UiLayout.Label(screen, "Timer", "", 0.2f, 0.4f, 0.8f, 0.44f, 26, Game.Core.UI.Look.Palette.InkOnSurface, Engine.Rendering.TextAnchor.MiddleCenter);
        timer.finalEvents.Add(VIPPopupLauncher.ShowLeaderboard);

        var stage = MapHudLook.Button(screen, "StageButton", "", Game.Core.UI.Look.Tone.Positive, new Vector2(216f, 66f), Rect.MinMax(0.3f, 0.53f, 0.7f, 0.6f), localizationKey: "vip_leaderboard_play").Button;
        stage.OnClick.AddListener(VIPPopupLauncher.LaunchPreLevel);
        handler.stageButton = stage.SceneObject;
        MapHudLook.Button(screen, "LeaderboardButton", "", Game.Core.UI.Look.Tone.Gold, new Vector2(156f, 56f), Rect.MinMax(0.12f, 0.61f, 0.4f, 0.67f), localizationKey: "vip_map_leaderboard")
            .Button.OnClick.AddListener(VIPPopupLauncher.LaunchLeaderboard);
        MapHudLook.Button(screen, "BackButton", "", Game.Core.UI.Look.Tone.Neutral, new Vector2(156f, 56f), Rect.MinMax(0.42f, 0.61f, 0.68f, 0.67f), localizationKey: "vip_map_back")
            .Button.OnClick.AddListener(VIPPopupLauncher.ReturnToMainMap);

        var track = UiLayout.Panel(screen, "ProgressTrack", 0.12f, 0.69f, 0.66f, 0.72f, Look.MapPalette.VipTrack, 12f);
        var bar = track.SceneObject.AddComponent<VIPProgressBar>();
        bar.progressBar = UiLayout.Panel(track.SceneObject, "Fill", 0f, 0f, 1f, 1f, PopupKit.Gold, 12f);
        (bar.progressBar.Type, bar.progressBar.FillMethod) = (ImageType.Filled, FillMethod.Horizontal);
        bar.progressText = UiLayout.Label(screen, "ProgressText", "", 0.12f, 0.72f, 0.66f, 0.76f, 22, Game.Core.UI.Look.Palette.InkOnSurface, Engine.Rendering.TextAnchor.MiddleCenter);
        bar.playButton = stage;
        return root;
    }
}
