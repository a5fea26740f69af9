using Engine.Maths;
using Game.Features.Map.Look;
using Game.Gameplay.LevelPlay.Bonuses;

namespace Game.Features.Map;

/// <summary>A level won without a loss: its node is golden, the newest one sparkles and starts its tutorial once.</summary>
public partial class MapButton
{
    public const string GOLDEN_NODE = "map_node_gold";
    public const string GOLDEN_NODE_HEXA = "map_node_HexaGold";
    public const string IRON_WING_PROPELLER_INTRO_GOLD = "iron_wing_propeller_intro_gold";

    /// <summary>The gold drawn where the bundle holds no golden sprite.</summary>
    public static readonly Color Golden = Game.Core.UI.Widgets.PopupKit.Gold;

    /// <summary>Icon holder shown on golden nodes.</summary>
    public SceneObject? goldenButtonIcon;

    /// <summary>The sparkle of the newest golden node.</summary>
    public SceneObject? particleContainer;

    /// <summary>The boss chip of a boss node.</summary>
    public Image? bossNodeIcon;

    public Sprite? goldenNodeSprite;
    public Sprite? goldenNodeBossSprite;
    public bool isGoldenNode;

    private readonly Subscriptions goldenSubscriptions = new();

    // Golden nodes are the main map's; the side-content maps count their levels apart.
    private static IGoldenNodeService? GoldenNodes =>
        GlobalState.Instance is not { InNormalSection: false } && ServiceRepository.GetService<IGoldenNodeService>() is { IsAvailable: true } service ? service : null;

    /// <summary>
    /// The node's golden art: the gold sprites when the bundle has them, drawn in gold otherwise; a boss node's chip
    /// turns gold too.
    /// </summary>
    public void SetGoldenNode()
    {
        goldenNodeSprite = GoldenSprite(isHardLevel ? GOLDEN_NODE_HEXA : GOLDEN_NODE);
        goldenButtonIcon?.SetActive(true);
        if (nodeIcon is not null)
        {
            nodeIcon.Color = goldenNodeSprite is null ? (isHardLevel ? Look.MapPalette.HardGolden : Golden) : Game.Core.UI.Look.Palette.InkOnColor;
            nodeIcon.Sprite = goldenNodeSprite ?? nodeIcon.Sprite;
        }

        if (levelType == LevelType.Boss && bossNodeIcon is not null)
        {
            goldenNodeBossSprite = GoldenSprite(IRON_WING_PROPELLER_INTRO_GOLD);
            if (goldenNodeBossSprite is null)
            {
                NodeLook.GoldTag(bossNodeIcon);
            }
            else
            {
                (bossNodeIcon.Sprite, bossNodeIcon.Color) = (goldenNodeBossSprite, Game.Core.UI.Look.Palette.InkOnColor);
            }
        }
    }

    private static Sprite? GoldenSprite(string name) =>
        GlobalState.AssetService is { } assets && assets.IsValidPath(name) ? assets.LoadAsset<Sprite>(name) : null;

    // At start, once the level number is known.
    private void ShowGoldenNode()
    {
        var golden = GoldenNodes;
        isGoldenNode = golden?.IsGoldenNode(levelNumber) == true;
        if (isGoldenNode)
        {
            SetGoldenNode();
            Runtime.Log.Info(nameof(MapButton), $"Level {levelNumber}'s node is golden");
        }

        particleContainer?.SetActive(isGoldenNode && golden!.State.LastLevelWin == levelNumber);
        goldenSubscriptions.Add<AvatarDoneMovingEvent>(EventBus.Of(Runtime), OnAvatarDoneMoving);
    }

    private void OnAvatarDoneMoving()
    {
        if (GoldenNodes is not { } golden || golden.State.LastLevelWin != levelNumber || !golden.IsGoldenNode(levelNumber)
            || GlobalState.User is not { } user || user.tutorials.IsComplete(GoldenNodeController.TutorialName)
            || !golden.IsGoldenNode((int)user.currentLevel))
        {
            return;
        }

        // The lesson's veil stands above the popups and ends at the first tap: over a popup the win brought (the
        // spelling bee's info) it would take the tap meant for that popup, so it waits for the popups to close.
        if (GlobalState.PopupService is { Showing: true })
        {
            goldenSubscriptions.Add<AllPopupsClosedEvent>(EventBus.Of(Runtime), OnPopupsClosedAfterWalk);
            return;
        }

        EventBus.Of(Runtime).Dispatch(new StartTutorialEvent(GoldenNodeController.TutorialName));
    }

    // The walk's win may be spent by the time the popups close, so the lesson starts on what the walk decided.
    private void OnPopupsClosedAfterWalk()
    {
        EventBus.Of(Runtime).RemoveEventHandler<AllPopupsClosedEvent>(OnPopupsClosedAfterWalk);
        if (GlobalState.User is { } user && !user.tutorials.IsComplete(GoldenNodeController.TutorialName))
        {
            EventBus.Of(Runtime).Dispatch(new StartTutorialEvent(GoldenNodeController.TutorialName));
        }
    }

    // The hidden holders of the golden look: a gold ring behind the number and the sparkle over the node.
    private static void AddGoldenHolders(MapButton map, SceneObject root)
    {
        var ring = Game.Core.UI.Layout.UiLayout.Panel(root, "GoldenIcon", -0.12f, -0.12f, 1.12f, 1.12f, Golden, 40f);
        (ring.Shape, ring.RaycastTarget) = (ImageShape.Circle, false);
        ring.SceneObject.Transform.SetAsFirstSibling();
        ring.SceneObject.SetActive(false);
        map.goldenButtonIcon = ring.SceneObject;
        var sparkle = Game.Core.UI.Layout.UiLayout.Element(root, "GoldenParticles", 0.6f, -0.3f, 1.2f, 0.3f);
        for (var i = 0; i < 3; i++)
        {
            var spark = Game.Core.UI.Layout.UiLayout.Panel(sparkle, "Spark" + i, i * 0.3f, (i % 2) * 0.4f, (i * 0.3f) + 0.3f, ((i % 2) * 0.4f) + 0.3f, Look.MapPalette.Cloud, 4f);
            (spark.Shape, spark.RaycastTarget) = (ImageShape.Circle, false);
        }

        sparkle.SetActive(false);
        map.particleContainer = sparkle;
    }
}
