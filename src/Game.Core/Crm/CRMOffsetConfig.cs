using Engine.Maths;

namespace Game.Core.Crm;

/// <summary>In-app message badge and popup offsets on screen.</summary>
[Serializable]
public sealed class CRMOffsetConfig
{
    public Vector2 splashBadgeOffset;
    public Vector2 mapBadgeOffset;
    public Vector2 popupOffset;
}
