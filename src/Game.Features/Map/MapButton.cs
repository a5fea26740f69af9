using Game.Core.Frame.Transforms;
using Game.Features.Map.Look;

namespace Game.Features.Map;

/// <summary>
/// The button of a level node: number, earned stars and lock; places the avatar on the highest level, scrolls
/// the map to the last level played, lights new stars one by one, and enters its level when tapped.
/// </summary>
public partial class MapButton : Behaviour
{
    public const string TemplateFolder = "Map/";
    public const string RESOURCE_PREFIX = "Level_";
    public const float StarDelay = 0.4f;

    public Button? button;
    public Text? buttonText;

    /// <summary>The node's rim, in the colour of its kind of level.</summary>
    public Image? nodeIcon;

    /// <summary>The face under the number.</summary>
    public Image? nodeFace;

    /// <summary>The ring marking the node the avatar stands on.</summary>
    public SceneObject? currentRing;

    /// <summary>The star slots; each shows its "Fill" child when earned.</summary>
    public SceneObject[] stars = [];

    public long filledStars;
    public string levelAssetName = "";
    public int levelNumber;
    public LevelType levelType;
    public bool isHardLevel;

    private readonly Subscriptions subscriptions = new();
    private bool transformRegistered;

    /// <summary>Whether the node may be tapped: reached, with a level file.</summary>
    public bool IsUnlocked { get; private set; }

    /// <summary>The node registered as the one below the highest level, the avatar's walk's origin.</summary>
    public static Transform? GetPreviousButton() => GlobalState.TransformService?.Get(TransformUsage.PreviousMaxLevel);

    public static bool IsFull(SceneObject slot) => slot.FindChild("Fill")?.ActiveSelf == true;

    public static void RegisterTemplates(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        foreach (var hard in new[] { false, true })
        {
            foreach (var type in new[] { LevelType.Rescue, LevelType.Boss, LevelType.Rope })
            {
                var (h, t) = (hard, type);
                runtime.Templates.RegisterIfMissing(MapNodeAnchorData.ButtonTemplate(h, t), () => Build(runtime, h, t));
            }
        }
    }

    /// <summary>Calls the node's level; the scene name the control passes is not used.</summary>
    public virtual void Click(string nextScene)
    {
        Runtime.Log.Info(nameof(MapButton), $"Node {levelNumber} tapped");
        EnterLevelHelper.GoToLevel(levelNumber, levelType, 0, PopupType.None, inFront: false);
    }

    public virtual void SetLevelNumberFromParent()
    {
        var anchor = SceneObject.Parent?.GetComponentInParent<MapNodeAnchorData>();
        if (anchor is null)
        {
            return;
        }

        (levelType, isHardLevel) = (anchor.levelType, anchor.isHardLevel);
        levelNumber = int.TryParse(anchor.name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : 0;
        levelAssetName = RESOURCE_PREFIX + anchor.name;
        buttonText?.Value = anchor.name;
    }

    public void RegisterPreviousMax()
    {
        if (!transformRegistered && GlobalState.TransformService is { } transforms)
        {
            transformRegistered = true;
            transforms.Register(SceneObject.Parent!.Transform, TransformUsage.PreviousMaxLevel);
        }
    }

    public void DeactivateButton()
    {
        IsUnlocked = false;
        button?.Interactable = false;
        NodeLook.Lock(nodeIcon, nodeFace, buttonText);
        foreach (var slot in stars)
        {
            slot.SetActive(false);
        }
    }

    protected override void Start()
    {
        SetLevelNumberFromParent();
        ShowGoldenNode();
        var user = GlobalState.User;
        var maxLevel = user?.maxLevel ?? 1;
        if (maxLevel == levelNumber + 1)
        {
            RegisterPreviousMax();
        }

        var anchor = SceneObject.Parent?.GetComponentInParent<MapNodeAnchorData>();
        if (maxLevel < levelNumber || anchor is { HasLevel: false })
        {
            DeactivateButton();
        }
        else
        {
            IsUnlocked = true;
            var record = user?.levels[levelNumber];
            filledStars = Math.Clamp(record?.stars ?? 0, 0, stars.Length);
            for (var i = 0; i < stars.Length; i++)
            {
                SetFull(i, i < filledStars);
            }

            var bus = EventBus.Of(Runtime);
            var node = SceneObject.Parent!.RectTransform!;
            if (user?.currentLevel == levelNumber)
            {
                bus.Dispatch(new SnapMapToLocationEvent(node));
                subscriptions.Add<AnimateStarsOnMapNodeEvent>(bus, AnimateStars);
            }

            if (maxLevel == levelNumber && user is not null)
            {
                currentRing?.SetActive(true);
                user.maxLevelType = (long)levelType;
                var origin = record?.score == 0 ? GetPreviousButton() as RectTransform : null;
                bus.Dispatch(new SetPlayerAvatarPositionEvent(origin, node));
            }
        }

        ShowLevelUpRewards();
    }

    protected override void OnDestroy()
    {
        subscriptions.Release();
        rewardSubscriptions.Release();
        goldenSubscriptions.Release();
        if (transformRegistered && SceneObject.Parent is { } parent)
        {
            GlobalState.TransformService?.Unregister(parent.Transform, TransformUsage.PreviousMaxLevel);
        }
    }

    private static SceneObject Build(EngineRuntime runtime, bool hard, LevelType type)
    {
        var root = UiLayout.Root(runtime, "MapButton");
        var map = root.AddComponent<MapButton>();
        var parts = NodeLook.Draw(root, hard ? MapPalette.HardNodeRim : MapPalette.NodeRim, hard ? Palette.Danger : Palette.Primary);
        (map.nodeIcon, map.nodeFace, map.buttonText) = (parts.Rim, parts.Face, parts.Number);
        map.button = root.AddComponent<Button>();
        // No tint: an open node keeps its colour under the pointer, as the player last saw it.
        (map.button.TargetGraphic, map.button.Transition) = (parts.Rim, Transition.None);
        map.button.OnClick.AddListener(() => map.Click(""));
        AddRewardContainer(map);
        AddGoldenHolders(map, root);
        map.currentRing = NodeLook.CurrentRing(root);
        if (type == LevelType.Boss)
        {
            map.bossNodeIcon = NodeLook.Tag(root, "BossIcon", "boss");
        }

        map.stars = NodeLook.Stars(root);
        return root;
    }
}
