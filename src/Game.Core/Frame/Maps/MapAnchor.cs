namespace Game.Core.Frame.Maps;

/// <summary>A node of a map, named by its level number; the base of the map's level nodes.</summary>
public class MapAnchor : Behaviour, IMapAnchorData
{
    public string name
    {
        get => SceneObject.Name;
        set => SceneObject.Name = value;
    }

    public Transform transform => Transform;
}
