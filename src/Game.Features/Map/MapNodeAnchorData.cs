using Game.Core.Social;
using Game.Gameplay.Board.Levels;
using Game.Gameplay.LevelPlay.Bonuses;

namespace Game.Features.Map;

/// <summary>
/// A level node of the main map: reads its level file for the level's kind and loads the matching button into
/// itself, with the portraits of the friends who stand on the level while the player is logged in to the social
/// network. The set-up waits for the start, since a world's nodes get their level names after the copy is made.
/// </summary>
public sealed class MapNodeAnchorData : MapAnchor
{
    public const string NORMAL_BUTTON = "MapButton_blue";
    public const string HARD_BUTTON = "MapButton_red";
    public const string FRIENDS_NODE = MapNodeFriends.TemplateName;
    public const string LEVEL_PREFIX = "Level_";
    public const string BossSuffix = "_Ironwing";

    // Templates that features register to go on every node: the player-versus-player icons, the season pass's points effect.
    private const string PVPIconsTemplate = "PVP/MapIcons";
    private const string SeasonPassPointsTemplate = "SeasonPass/PointsVFX";

    public bool isHardLevel;
    public LevelType levelType;

    private readonly Subscriptions subscriptions = new();
    private int levelNumber;
    private MapNodeFriends? friends;

    /// <summary>Whether the node's level file was found; a node without one stays locked.</summary>
    public bool HasLevel { get; private set; }

    public static string ButtonTemplate(bool hard, LevelType type) =>
        MapButton.TemplateFolder + (hard ? HARD_BUTTON : NORMAL_BUTTON) + (type == LevelType.Boss ? BossSuffix : "");

    protected override void Start()
    {
        if (!int.TryParse(name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var level))
        {
            Runtime.Log.Error(nameof(MapNodeAnchorData), $"The map node '{name}' is not a level number.");
            return;
        }

        levelNumber = level;
        var recycled = ServiceRepository.GetService<IContentRecycleService>()?.GetLevel(level) ?? level;
        if (LevelFiles.Load(recycled) is { } data)
        {
            HasLevel = true;
            isHardLevel = data.IsHardLevel;
            levelType = data.LevelType;
        }

        var template = ButtonTemplate(isHardLevel, levelType);
        if (!Runtime.Templates.Contains(template))
        {
            Runtime.Log.Error(nameof(MapNodeAnchorData), $"There is no node button {template}.");
            return;
        }

        Runtime.Templates.Instantiate(template, Transform);
        if (Runtime.Templates.Contains(PVPIconsTemplate))
        {
            Runtime.Templates.Instantiate(PVPIconsTemplate, Transform);
        }

        if (Runtime.Templates.Contains(SeasonPassPointsTemplate))
        {
            Runtime.Templates.Instantiate(SeasonPassPointsTemplate, Transform);
        }

        AddFriends();

        // Friends' levels that arrive while the map is shown (a login on the map) reach the nodes already built.
        subscriptions.Add<FriendsMapLevelsLoadedEvent>(EventBus.Of(Runtime), AddFriends);
    }

    protected override void OnDestroy() => subscriptions.Release();

    private void AddFriends()
    {
        if (ServiceRepository.GetService<FBService>()?.LoggedIn != true
            || ServiceRepository.GetService<FBFriendService>()?.FriendsMaxLevels is not { } levels)
        {
            return;
        }

        if (!levels.TryGetValue(levelNumber, out var here) || here.Count == 0)
        {
            friends?.Initialize([]);
            return;
        }

        if (friends is null)
        {
            if (!Runtime.Templates.Contains(MapNodeFriends.Template))
            {
                Runtime.Log.Error(nameof(MapNodeAnchorData), $"There is no friends' template {MapNodeFriends.Template}.");
                return;
            }

            friends = Runtime.Templates.Instantiate(MapNodeFriends.Template, Transform).GetComponent<MapNodeFriends>();
        }

        friends?.Initialize(here);
    }
}
