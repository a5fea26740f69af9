using Game.Core.Frame.Definitions;

namespace Game.Core.Social.Pvp;

/// <summary>The default portraits of members without a picture, handed out in turn, starting over after the last.</summary>
public sealed class PortraitList : ScriptableList<Sprite>
{
    /// <summary>The asset's name.</summary>
    public const string AssetName = "PVPPortraitList";

    public int nextPortrait;

    /// <summary>The next portrait; none from an empty list.</summary>
    public Sprite? Next()
    {
        if (items.Count == 0)
        {
            return null;
        }

        return items[(int)((uint)nextPortrait++ % (uint)items.Count)];
    }
}
