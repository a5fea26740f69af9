/*
 * Draws a popup picture using a texture looked up from the factory by URL at construction and
 * given back on Dispose.
 */
using Engine.UI.Immediate;

namespace RundleSdk.Popup.Asset;

/// <summary>An image element ("img"): the factory's texture of its "url" drawn over its rectangle.</summary>
public sealed class Image : BaseAsset
{
    private readonly PopupFactory factory;

    public Image(PopupFactory factory, Dictionary<string, object?> description, double scale)
        : base(description, scale)
    {
        this.factory = factory ?? throw new ArgumentNullException(nameof(factory));
        url = Data.Get<string>(description, "url");
        Texture = factory.getLoadedFile<Texture2D>(url);
        // If either described size is -1, both come from the texture: 100 by -1 with a 64 by 32
        // texture is stored as 64 by 32.
        SizeFrom(Texture);
    }

#pragma warning disable IDE1006, SA1300 // The documented name.
    public string url { get; }
#pragma warning restore IDE1006, SA1300

    public Texture2D? Texture { get; }

    public void Draw(ImmediateGui gui) => gui.DrawTexture(getRect(), Texture);

    public override void Dispose() => factory.unloadFile<Texture2D>(url);
}
