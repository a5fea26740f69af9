using Engine.UI.Immediate;

namespace RundleSdk.Popup.Asset;

/// <summary>
/// A button element ("btn"): reports its "id" when hit; its "url" is the normal background, "hitUrl" the pressed
/// and "overUrl" the hovered one.
/// </summary>
public sealed class Button : BaseAsset
{
    private readonly PopupFactory factory;
    private readonly ButtonLooks looks;

    public Button(PopupFactory factory, Dictionary<string, object?> description, double scale)
        : base(description, scale)
    {
        this.factory = factory ?? throw new ArgumentNullException(nameof(factory));
        id = Data.Get<string>(description, "id");
        url = Data.Get<string>(description, "url");
        hitUrl = Data.Opt<string?>(description, "hitUrl", null);
        overUrl = Data.Opt<string?>(description, "overUrl", null);
        var normal = factory.getLoadedFile<Texture2D>(url);
        SizeFrom(normal);
        looks = new ButtonLooks(
            normal,
            hitUrl is null ? null : factory.getLoadedFile<Texture2D>(hitUrl),
            overUrl is null ? null : factory.getLoadedFile<Texture2D>(overUrl));
    }

#pragma warning disable IDE1006, SA1300 // The documented names.
    public string id { get; }

    public string url { get; }

    public string? hitUrl { get; }

    public string? overUrl { get; }
#pragma warning restore IDE1006, SA1300

    public ButtonLooks Looks => looks;

    /// <summary>Draws the button; true in the pass where it is hit.</summary>
    public bool Draw(ImmediateGui gui) => gui.Button(getRect(), in looks);

    public override void Dispose()
    {
        factory.unloadFile<Texture2D>(url);
        if (hitUrl is not null)
        {
            factory.unloadFile<Texture2D>(hitUrl);
        }

        if (overUrl is not null)
        {
            factory.unloadFile<Texture2D>(overUrl);
        }
    }
}
