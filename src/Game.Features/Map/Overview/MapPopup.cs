using Game.Core.Social;
using Game.Gameplay.LevelPlay.Bonuses;

namespace Game.Features.Map.Overview;

/// <summary>
/// The overview of the map's worlds up to the unlocked level: per world its number, name, level range, stars and
/// the friends whose furthest level lies there; choosing a world closes the popup and moves the map there.
/// </summary>
public sealed class MapPopup : Game.Core.UI.Popup.Popup
{
    public const int COMING_SOON_LEVEL_ID = -1;
    public const string HIDE_FRIENDS_TEXT_KEY = "popup_map_hidefriends";
    public const string SHOW_FRIENDS_TEXT_KEY = "popup_map_showfriends";
    public const int LEVELS_PER_WORLD = 20;
    public const int AMOUNT_OF_WORLDS_TO_LOAD = 10;

    /// <summary>Worlds above this id are side content's, never listed.</summary>
    public const int LastMainWorldID = 9999;

    public MapChunkFactory? mapChunkFactory;
    public SceneObject? scrollingContent;
    public TemplateAsset? worldEntryTemplate;
    public LocalizedText? buttonText;
    public bool friendsHidden;
    public readonly List<MapPopupEntry> allMapEntries = [];

    public override void Setup(PopupConfig config)
    {
        base.Setup(config);
        buttonText?.SetLocalizedText(HIDE_FRIENDS_TEXT_KEY);
        var unlocked = ServiceRepository.GetService<IWorldUnlockAutomationService>()?.UnlockedLevel ?? int.MaxValue;
        var recycle = ServiceRepository.GetService<IContentRecycleService>();
        IEnumerable<MapChunkDefinition> worlds;
        if (recycle is { isAvailable: true })
        {
            worlds = WorldIDsAround(GlobalState.SceneService?.WorldID ?? 1, unlocked).Select(recycle.GetMapChunkDefinitionByWorldId);
        }
        else
        {
            mapChunkFactory ??= MapChunkFactory.factoryInstance ?? Resources.Load<MapChunkFactory>(MapChunkFactory.FactoryPath);
            worlds = mapChunkFactory?.definitions ?? [];
        }

        var friends = SocialServices.Friends?.FriendsMaxLevels;
        foreach (var world in worlds)
        {
            if (!Listed(world, unlocked) || scrollingContent is null
                || worldEntryTemplate?.Instantiate(scrollingContent.Transform).GetComponent<MapPopupEntry>() is not { } row)
            {
                continue;
            }

            row.Setup(world, friends, this);
            allMapEntries.Add(row);
        }
    }

    /// <summary>
    /// Up to <see cref="AMOUNT_OF_WORLDS_TO_LOAD"/> worlds on each side of <paramref name="currentWorld"/>: forward
    /// only below the unlocked level's world, backward down to world 1; ascending.
    /// </summary>
    public static List<int> WorldIDsAround(int currentWorld, int unlockedLevel)
    {
        var ids = new List<int>();
        for (var id = currentWorld; id < currentWorld + AMOUNT_OF_WORLDS_TO_LOAD && id < unlockedLevel / LEVELS_PER_WORLD; id++)
        {
            ids.Add(id);
        }

        for (var id = currentWorld - 1; id > currentWorld - AMOUNT_OF_WORLDS_TO_LOAD && id >= 1; id--)
        {
            ids.Add(id);
        }

        ids.Sort();
        return ids;
    }

    /// <summary>Placeholders, worlds beyond the unlocked level and side content's worlds are left out.</summary>
    public static bool Listed(MapChunkDefinition world, int unlockedLevel)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.worldID != COMING_SOON_LEVEL_ID && unlockedLevel >= world.minLevel && world.worldID <= LastMainWorldID;
    }

    /// <summary>The hide-friends button: flips every world's friend pictures and the button's label.</summary>
    public void PressHideButton()
    {
        buttonText?.SetLocalizedText(friendsHidden ? HIDE_FRIENDS_TEXT_KEY : SHOW_FRIENDS_TEXT_KEY);
        foreach (var row in allMapEntries)
        {
            row.ToggleHideFriends();
        }

        friendsHidden = !friendsHidden;
    }

    /// <summary>Closes the popup; once it has closed the map moves to the world.</summary>
    public void GoToWorld(int worldID)
    {
        if (genericConfig is { } config)
        {
            AddAction(ref config.closeActions, () => MapTransition.GoToWorld(worldID));
        }

        Close();
    }
}
