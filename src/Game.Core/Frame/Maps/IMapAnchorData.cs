namespace Game.Core.Frame.Maps;

/// <summary>A level node on a map: its place, and its name, which is its level number in decimal.</summary>
public interface IMapAnchorData
{
    string name { get; set; }

    Transform transform { get; }
}
