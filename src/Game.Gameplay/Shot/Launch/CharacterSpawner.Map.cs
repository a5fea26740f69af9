using Game.Core.Frame.Maps;
using Game.Core.LiveEvents;

namespace Game.Gameplay.Shot.Launch;

public sealed partial class CharacterSpawner
{
    /// <summary>Shows the map's character at the anchor of the level the player stands at, or hides it when there is none.</summary>
    public void RefreshCharacterPosition()
    {
        if (CharacterInstance is not { } character)
        {
            return;
        }

        character.SetActive(true);
        if (MapWorld.Instance is not { } world)
        {
            character.SetActive(false);
            return;
        }

        var anchor = PickAnchor(world);
        character.SetParent(world.SceneObject.Parent, true);
        if (anchor is null)
        {
            character.SetActive(false);
            return;
        }

        character.Transform.Position = anchor.transform.Position;
    }

    private void OnMapWorldInitialized()
    {
        isMapWorldInitialized = true;
        EventBus.Of(Runtime).RemoveEventHandler<MapWorldInitializedEvent>(OnMapWorldInitialized);
        RefreshCharacterPosition();
    }

    /// <summary>
    /// In the normal section the anchor of the player's highest level; elsewhere the one after the side-content
    /// event's progress, or the last anchor. An anchor whose name is no level number is bad map data: logged, skipped.
    /// </summary>
    private IMapAnchorData? PickAnchor(MapWorld world)
    {
        var section = GlobalState.Instance?.CurrentGameSection ?? GameSection.Normal;
        var wanted = section == GameSection.Normal
            ? GlobalState.User?.maxLevel ?? 1
            : (SideContentProgress.Current ?? 0) + 1L;
        IMapAnchorData? last = null;
        foreach (var anchor in world.Anchors)
        {
            last = anchor;
            if (!long.TryParse(anchor.name, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
            {
                Runtime.Log.Error("CharacterSpawner", $"The map anchor '{anchor.name}' is not a level number.");
                continue;
            }

            if (number == wanted)
            {
                return anchor;
            }
        }

        return section == GameSection.Normal ? null : last;
    }
}
