using Game.Core.Social;
using Game.Gameplay.LevelPlay.Bonuses;

namespace Game.Features.Map.Overview;

/// <summary>One world of the map overview: number, name, icon, level range, stars earned of those possible, friends.</summary>
public sealed class MapPopupEntry : Behaviour
{
    public const int NUM_STARS_PER_LEVEL = 3;
    public const string MAP_WORLD_NAME_KEY = "map_world_name_";
    public const string LevelsKey = "popup_map_levels";
    public const string IconPrefix = "map_icon_";
    public const string DefaultIcon = "map_icon";
    public const string LockedParameter = "locked";

    public Text? worldNumber;
    public LocalizedText? worldName;
    public LocalizedText? levelsText;
    public Text? starsText;
    public SceneObject? friendAnchor;
    public TemplateAsset? friendTemplate;
    public Image? mapIcon;
    public bool locked;
    public MapPopup? owner;

    /// <summary>Shown over a world the player has not reached, for templates without a lock animation.</summary>
    public SceneObject? lockedLook;

    public void Setup(MapChunkDefinition mapData, IReadOnlyDictionary<long, List<FriendData>>? friends, MapPopup ownerPopup)
    {
        ArgumentNullException.ThrowIfNull(mapData);
        owner = ownerPopup;
        var user = GlobalState.User;
        var reached = user?.maxLevel ?? 0;
        long stars = 0;
        var shown = new List<FriendData>();
        for (var level = mapData.minLevel; level <= mapData.maxLevel; level++)
        {
            // A look-up adds an empty result to the synced profile; a level not reached yet has no stars to read.
            stars += user is not null && level <= reached ? user.levels[level].stars : 0;
            if (friends is { Count: > 0 } && friends.TryGetValue(level, out var here))
            {
                shown.AddRange(here);
            }
        }

        foreach (var friend in shown)
        {
            if (friendAnchor is not null && friendTemplate?.Instantiate(friendAnchor.Transform).GetComponent<MapPopupFriendEntry>() is { } picture)
            {
                picture.Setup(friend);
            }
        }

        starsText?.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", stars, ((mapData.maxLevel - mapData.minLevel) * NUM_STARS_PER_LEVEL) + NUM_STARS_PER_LEVEL);
        levelsText?.SetLocalizedText(LevelsKey, mapData.minLevel.ToString(CultureInfo.InvariantCulture), mapData.maxLevel.ToString(CultureInfo.InvariantCulture));
        worldNumber?.Value = mapData.worldID.ToString(CultureInfo.InvariantCulture);
        // A world whose first level ships is its own world, even when the build ends inside it; only a world past the
        // shipped levels replays, and goes by, the world it repeats.
        var recycle = ServiceRepository.GetService<IContentRecycleService>();
        var shownWorld = recycle is null || recycle.GetLevel(mapData.minLevel) == mapData.minLevel
            ? mapData.worldID
            : recycle.GetWorld(mapData.worldID);
        worldName?.SetLocalizedText(MAP_WORLD_NAME_KEY + shownWorld.ToString(CultureInfo.InvariantCulture));
        LoadIcon(IconPrefix + shownWorld.ToString(CultureInfo.InvariantCulture));
        locked = reached < mapData.minLevel;
        lockedLook?.SetActive(locked);
    }

    public void ToggleHideFriends() => friendAnchor?.SetActive(!friendAnchor.ActiveSelf);

    /// <summary>The row's button: the world whose number the row shows.</summary>
    public void GoToWorld()
    {
        if (owner is not null && int.TryParse(worldNumber?.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var world))
        {
            owner.GoToWorld(world);
        }
    }

    public void SetupIconSprite(Sprite? iconSprite)
    {
        if (iconSprite is not null && !IsDestroyed)
        {
            mapIcon?.Sprite = iconSprite;
        }
    }

    protected override void Start() => GetComponent<Animator>()?.SetBool(LockedParameter, locked);

    /// <summary>The world's own icon, else the default one; without either the template's look stays.</summary>
    private void LoadIcon(string path)
    {
        if (GlobalState.AssetService is not { } assets)
        {
            SetupIconSprite(Resources.Load<Sprite>(path) ?? Resources.Load<Sprite>(DefaultIcon));
            return;
        }

        // A world without art of its own is an expected answer, not a failed load.
        var shown = assets.IsValidPath(path) ? path : assets.IsValidPath(DefaultIcon) ? DefaultIcon : null;
        if (shown is null)
        {
            return;
        }

        assets.LoadAssetAsync<Sprite>(shown, icon => SetupIconSprite(icon ?? (shown != DefaultIcon && assets.IsValidPath(DefaultIcon) ? assets.LoadAsset<Sprite>(DefaultIcon) : null)));
    }
}
