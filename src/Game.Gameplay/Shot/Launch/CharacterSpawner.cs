using Game.Core.Collections.Costumes;
using Game.Core.Frame.Maps;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Collections.Costumes;

namespace Game.Gameplay.Shot.Launch;

/// <summary>
/// Makes the launcher character from the player's costume, in the level (skin name + "_game") and on the map,
/// and rebuilds it on every costume change; in the level the boss-bird target and the launch bubble follow its
/// bones.
/// </summary>
public sealed partial class CharacterSpawner : Behaviour
{
    public const string INGAME_SUFIX = "_game";
    public const string PATH_CADET_SKIN = "Barkle_PathCadet";
    public const string SKY_DUELIST_SKIN = "Barkle_SkyDuelist";

    /// <summary>True for the map's spawner; set in the scene.</summary>
    public bool inMap;

    private readonly Subscriptions subscriptions = new();
    private ICostumesService? costumeService;
    private bool isMapWorldInitialized;
    private bool listening;

    /// <summary>The spawned character, or null.</summary>
    public SceneObject? CharacterInstance { get; private set; }

    /// <summary>The asset name of the character now shown.</summary>
    public string? SkinAsset { get; private set; }

    /// <summary>Whether the map's anchors have been handed over.</summary>
    public bool IsMapWorldInitialized => isMapWorldInitialized;

    protected override void Awake()
    {
        isMapWorldInitialized = false;
        LauncherCharacterTemplate.RegisterMissing(Runtime);
        var bus = EventBus.Of(Runtime);
        subscriptions.AddPersistent<CostumesUpdateSkinEvent>(bus, UpdateSkin);
        if (!inMap)
        {
            bus.Persistent.AddEventHandler<GoalCreatedEvent>(OnGoalCreated);
        }

        listening = true;
        costumeService = ServiceRepository.Of(Runtime).Get<ICostumesService>();
        UpdateSkin();
    }

    protected override void OnDestroy()
    {
        if (CharacterInstance is not null)
        {
            GlobalState.TransformService?.Unregister(CharacterInstance.Transform, TransformUsage.CharacterSpawner);
        }

        if (listening)
        {
            listening = false;
            subscriptions.Release();
            var bus = EventBus.Of(Runtime);
            bus.RemoveEventHandler<GoalCreatedEvent>(OnGoalCreated);
            bus.RemoveEventHandler<MapWorldInitializedEvent>(OnMapWorldInitialized);
        }
    }

    /// <summary>Replaces the character with the one of the current costume.</summary>
    public void UpdateSkin() => Spawn(CostumeAsset());

    /// <summary>Has the launch bubble, and the boss bird's target when there is one, follow the character's bones.</summary>
    public void Setup()
    {
        var skeleton = CharacterInstance?.GetComponentInChildren<SkeletonAnimation>();
        var transforms = GlobalState.TransformService;
        if (skeleton is null || transforms is null)
        {
            return;
        }

        Follow(transforms.Get(TransformUsage.BossBirdTarget), skeleton, LauncherCharacterTemplate.CATCHER_BONE);
        Follow(transforms.Get(TransformUsage.LaunchBubble), skeleton, LauncherCharacterTemplate.BUBBLE_BONE);
    }

    /// <summary>The costume's asset name: the worn costume when costumes are on and it is downloaded, else the default skin.</summary>
    private string CostumeAsset()
    {
        var name = CostumesConfig.FallbackSkin;
        if (costumeService is { } service)
        {
            var current = service.State.CurrentCostume;
            name = service.IsAvailable && !string.IsNullOrEmpty(current) && IsDownloaded(service, current) ? current : service.DefaultSkin;
        }

        return inMap ? name : name + INGAME_SUFIX;
    }

    // The default skin is no catalogue entry, and asking about a name the catalogue lacks is an error.
    private static bool IsDownloaded(ICostumesService service, string name) => service.State.IsCostume(name) && service.IsDownloaded(name);

    private void Spawn(string asset)
    {
        var transforms = GlobalState.TransformService;
        if (transforms?.IsRegister(TransformUsage.CharacterSpawner) == true)
        {
            transforms.Unregister(TransformUsage.CharacterSpawner);
        }

        if (CharacterInstance is not null)
        {
            SceneObject.DestroyImmediate(CharacterInstance);
            CharacterInstance = null;
        }

        SkinAsset = asset;
        var template = GlobalState.AssetService is { } assets ? assets.LoadAsset<TemplateAsset>(asset) : Resources.Load<TemplateAsset>(asset);
        if (template is null)
        {
            Runtime.Log.Error("CharacterSpawner", $"No launcher character template '{asset}'.");
            return;
        }

        CharacterInstance = template.Instantiate(Transform);
        transforms?.Register(CharacterInstance.Transform, TransformUsage.CharacterSpawner);
        if (inMap)
        {
            CharacterInstance.SetActive(false);
            if (isMapWorldInitialized)
            {
                RefreshCharacterPosition();
            }
            else
            {
                EventBus.Of(Runtime).Persistent.AddEventHandler<MapWorldInitializedEvent>(OnMapWorldInitialized);
            }
        }

        Setup();
    }

    /// <summary>On a default, automatic costume, rope and boss levels dress the character for the level.</summary>
    private void OnGoalCreated(GoalCreatedEvent e)
    {
        EventBus.Of(Runtime).RemoveEventHandler<GoalCreatedEvent>(OnGoalCreated);
        var service = costumeService;
        if (service is null || CharacterInstance?.GetComponentInChildren<SkeletonAnimation>() is null
            || !service.IsDefaultCostume() || !service.State.IsAutomaticCostume)
        {
            return;
        }

        switch (e.Goal.Type)
        {
            case GoalType.RopeMode:
                Spawn(PATH_CADET_SKIN + INGAME_SUFIX);
                break;
            case GoalType.BossMode:
                Spawn(SKY_DUELIST_SKIN + INGAME_SUFIX);
                break;
        }
    }

    private static void Follow(Transform? follower, SkeletonAnimation skeleton, string bone)
    {
        if (follower is null)
        {
            return;
        }

        var follow = follower.SceneObject.GetComponent<BoneFollower>() ?? follower.SceneObject.AddComponent<BoneFollower>();
        follow.SkeletonAnimation = skeleton;
        follow.BoneName = bone;
        follow.FollowZPosition = false;
        follow.FollowRotation = false;
        follow.Follow();
    }
}
