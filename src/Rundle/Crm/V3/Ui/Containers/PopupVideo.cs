/*
 * Reads a video's playback flags; the player is absent until it is set from outside.
 */
using Engine.Video;
using DataTree = CommonSdk.Data.Data;

namespace RundleSdk.Crm.V3.Ui.Containers;

/// <summary>A "video" element played from its "url"; loading sets the prepared player.</summary>
public class PopupVideo : PopupRemoteAsset
{
    public readonly bool loop;
    public readonly bool muted;
    /// <summary>
    /// Starts as this element's own instance; SetVideoOptions on the popup replaces it with one
    /// shared by its videos.
    /// </summary>
    public VideoOptions options = new();
    public VideoPlayer? player;

    public PopupVideo(Dictionary<string, object?> input, bool isPortrait)
        : base(input, isPortrait)
    {
        loop = DataTree.Opt(input, "loop", false);
        muted = DataTree.Opt(input, "muted", false);
    }

    public override AssetType assetType() => AssetType.Video;
}
