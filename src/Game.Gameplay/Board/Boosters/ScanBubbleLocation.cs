using Engine.Maths;

namespace Game.Gameplay.Board.Boosters;

/// <summary>One cell of a scan group: its offset from the scan's origin, in bubble sizes, and the group it belongs to.</summary>
[Serializable]
public sealed class ScanBubbleLocation
{
    public Vector2 location;
    public int moveToGroupIndex;

    public ScanBubbleLocation()
    {
    }

    public ScanBubbleLocation(float x, float y, int groupIndex)
    {
        location = new Vector2(x, y);
        moveToGroupIndex = groupIndex;
    }

    public Vector2 Location => location;

    public int MoveToGroupIndex
    {
        get => moveToGroupIndex;
        set => moveToGroupIndex = value;
    }
}
