using Engine.Maths;
using DataTree = CommonSdk.Data.Data;

namespace RundleSdk.Crm.V3.Ui.Containers;

/// <summary>One element of a popup document, read for one orientation.</summary>
public abstract class PopupAsset
{
    public readonly string id;
    public readonly string type;
    public readonly int x;
    public readonly int y;
    public readonly int height;
    public readonly int width;
    public readonly bool visible;
    public readonly bool isPortrait;
    public readonly SupportedOrientationsHelper helper;

    protected PopupAsset(Dictionary<string, object?> input, bool isPortrait)
    {
        ArgumentNullException.ThrowIfNull(input);
        id = DataTree.Get<string>(input, "id");
        type = DataTree.Get<string>(input, "type");
        helper = new SupportedOrientationsHelper(input, null);
        this.isPortrait = isPortrait;
        x = helper.GetValue<int>("x", isPortrait);
        y = helper.GetValue<int>("y", isPortrait);
        width = helper.GetValue<int>("w", isPortrait);
        height = helper.GetValue<int>("h", isPortrait);
        visible = DataTree.Opt(input, "visible", true);
    }

    public enum AssetType
    {
        Image = 0,
        Button = 1,
        Text = 2,
        Timer = 3,
        Video = 4,
    }

    public Vector2 Size => new(width, height);

    /// <summary>The document's "y" is flipped here; the view decides what each kind makes of it.</summary>
    public Vector2 Position => new(x, -y);

    /// <summary>"img-logo" for an image with id logo.</summary>
    public string AssetName => $"{type}-{id}";

    public abstract AssetType assetType();

    public int GetX() => x;

    public int GetY() => y;

    public int GetWidth() => width;

    public int GetHeight() => height;
}
