/*
 * Draws a popup's images and buttons in an immediate-mode window and turns button hits into click
 * events. buildAll creates the elements from the "assets" list, show places the window and makes
 * it visible, and OnGui then draws the elements in list order. The popup is registered with the
 * GUI while it is enabled, but OnGui draws nothing until show has run or after hide. Disposal
 * releases the elements and destroys the scene object.
 */
using Engine.Maths;
using Engine.UI.Immediate;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Popup.Asset;
using AssetElement = RundleSdk.Popup.Asset.Asset;

namespace RundleSdk.Popup;

/// <summary>
/// An element popup: a movable window, identified by the event id, of images and image buttons drawn by the
/// engine's immediate-mode GUI while it is shown.
/// </summary>
public sealed class FileCachePopup : BasePopup, IGuiClient
{
    private readonly List<AssetElement> elements = [];
    private Rect window;
    private bool visible;
    private bool disposed;

    public override event EventHandler? onPopupShown;

    public override event EventHandler<ButtonClickArgs>? onButtonClick;

    /// <summary>Whether the window is drawn.</summary>
    public bool IsVisible => visible;

    /// <summary>The window where it stands now, dragged or not.</summary>
    public Rect Window => window;

    public IReadOnlyList<AssetElement> Elements => elements;

#pragma warning disable IDE1006, SA1300 // The documented name.
    public override double scale
    {
        get => base.scale;
        set
        {
            // Existing elements take the new scale here; those built later receive it through
            // their constructors in buildAll.
            foreach (var element in elements)
            {
                element.scale = value;
            }

            base.scale = value;
        }
    }
#pragma warning restore IDE1006, SA1300

    public override bool hasDisplayObject() => true;

    /// <summary>
    /// An entry that is not an object, or a type other than "btn" and "img", throws and ends the
    /// build; elements added before it stay in the list.
    /// </summary>
    public override void buildAll()
    {
        foreach (var entry in Data.Get<List<object?>>(data, "assets"))
        {
            var description = entry as Dictionary<string, object?> ?? throw new DataError("An asset must be an object: " + JSON.Stringify(entry));
            var type = Data.Get<string>(description, "type");
            elements.Add(type switch
            {
                "btn" => new Button(Factory!, description, scale),
                "img" => new Image(Factory!, description, scale),
                _ => throw new APIError("Invalid asset type - " + type),
            });
        }
    }

    public override void show()
    {
        // Each show starts again from x and y, so a position the window was dragged to earlier is
        // dropped.
        window = new Rect(x, y, width, height);
        visible = true;
        onPopupShown?.Invoke(this, EventArgs.Empty);
    }

    public override void hide() => visible = false;

    public override void click(string id) => onButtonClick?.Invoke(this, new ButtonClickArgs(id));

    public void OnGui(ImmediateGui gui)
    {
        ArgumentNullException.ThrowIfNull(gui);
        if (!visible)
        {
            return;
        }

        // The hash of the event id gives the window the same id on each call while the program
        // runs. The returned rectangle is passed in again next time, which is how a drag lasts.
        window = gui.BeginWindow(StringComparer.Ordinal.GetHashCode(EventId), window);
        foreach (var element in elements)
        {
            switch (element)
            {
                case Image image:
                    image.Draw(gui);
                    break;
                case Button button when button.Draw(gui):
                    click(button.id);
                    break;
            }

            // A click listener may have hidden the popup. The remaining elements are then skipped,
            // but the window already begun is still ended below.
            if (!visible)
            {
                break;
            }
        }

        gui.EndWindow();
    }

    protected override void OnEnable() => ImmediateGui.Of(Runtime).Add(this);

    protected override void OnDisable() => ImmediateGui.Of(Runtime).Remove(this);

    protected override void DisposeAssets()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        Factory?.memoryReport();
        foreach (var element in elements)
        {
            element.Dispose();
        }

        elements.Clear();
        // A scene object that is already destroyed must not be destroyed again.
        if (!IsDestroyed)
        {
            SceneObject.Destroy(SceneObject);
        }
    }
}
