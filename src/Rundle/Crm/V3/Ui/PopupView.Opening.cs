/*
 * Builds the popup's object tree and starts its opening motion. Open reads the document, adds the
 * canvas and background, then creates a content area holding one frame per supported orientation,
 * and fills each frame with widgets. Only then does it attach the view to its container or make it
 * a lasting root, lay it out and animate it. Each widget is registered by id, which is how the
 * rest of the class hides, shows and disposes it. The document, the orientations and the loaded
 * asset arrays must be set beforehand.
 */
using Engine.Maths;
using Engine.UI;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Crm.V3.Ui.Animation;
using RundleSdk.Crm.V3.Ui.Containers;
using RundleSdk.Crm.V3.Ui.Containers.Behaviours;

namespace RundleSdk.Crm.V3.Ui;

public partial class PopupView
{
    private const int SortingOrder = 100;

    /// <summary>
    /// Builds and shows the popup; <see cref="OnOpen"/> follows when the opening motion ends (before this returns for
    /// an instant one). A failure leaves what was built until the popup is closed.
    /// </summary>
    public void Open()
    {
        // This and the next line check what the caller must supply before anything is built.
        var data = PopupData ?? throw new InvalidOperationException("The popup view has no document: set PopupData before opening.");
        var orientations = Orientations;
        var document = new PopupDocument(data, null);
        (bg, intro, outro) = (document.background, document.intro, document.outro);
        instantiator = new ElementsInstantiator(InstantiateElement) { Clock = PopupServices.Of(Runtime).Clock };
        instantiatedAssets.Clear();
        portraitAssetsBehaviours.Clear();
        landscapeAssetsBehaviours.Clear();

        var canvas = SceneObject.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        canvas.SortingOrder = SortingOrder;
        if (bg.IsAvailable)
        {
            // The image sits on the view's own object, outside the moving content area, so the
            // background stays still during the motion.
            bgImage = SceneObject.AddComponent<Image>();
            // A colour such as "#00000080" carries its own opacity, 128 of 255, and bg.alpha then
            // goes unused; a malformed one throws and ends Open here.
            bgImage.Color = ElementsInstantiator.HexToColor(bg.color!, bg.alpha);
        }

        // The motion moves this area rather than the canvas, whose rectangle the engine keeps on the screen.
        content = new SceneObject(Runtime, "popup", isUi: true);
        content.SetParent(SceneObject, worldPositionStays: false);
        Stretch(content.RectTransform!);

        if (orientations.SupportsPortrait)
        {
            portraitPopup = Frame(true);
        }

        if (orientations.SupportsLandscape)
        {
            landscapePopup = Frame(false);
        }

        // A frame left null by a missing orientation makes Build return at once, so its assets are
        // not instantiated.
        Build(portraitPopup, PortraitAssets, portraitAssetsBehaviours);
        Build(landscapePopup, LandscapeAssets, landscapeAssetsBehaviours);
        // Built after the document's elements, because the check for a clashing id looks at those
        // already registered.
        if (HiddenCloseBtnEnabled)
        {
            BuildHiddenCloseButton();
        }

        if (ExternalContainer is { } container)
        {
            // The parent has to be set before the layout below, which measures the container to
            // find the scale.
            SceneObject.SetParent(container, worldPositionStays: true);
        }
        else
        {
            SceneObject.DontDestroyOnLoad();
            // ModifyRefResolution does nothing without this scaler, so it must exist before the
            // first layout.
            SceneObject.AddComponent<CanvasScaler>().ScaleMode = ScaleMode.ScaleWithScreenSize;
        }

        LayOutCurrentOrientation();
        // From here Update may react to rotation; earlier there is no finished layout to replace.
        opened = true;
        popupAnimation = content.AddComponent<PopupTransition>();
        popupAnimation.Init(intro, outro);
        // OnOpen is read when the motion ends, so a handler added while it plays is still called.
        popupAnimation.Animate(true, () => OnOpen?.Invoke());
    }

    /// <summary>{"x": x, "y": y}: margins in percent of the canvas.</summary>
    public static Dictionary<string, object?> GenerateMarginsDefinition(float x, float y) => new(StringComparer.Ordinal) { ["x"] = x, ["y"] = y };

    public static Dictionary<string, object?> GenerateDefaultMarginsDefinition() => GenerateMarginsDefinition(0, 0);

    /// <summary>A widget's object under <paramref name="parent"/>, its pivot, anchors and offsets all at the bottom left.</summary>
    public RectTransform InstantiateElement(string goName, SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var element = new SceneObject(parent.Runtime, goName, isUi: true);
        element.SetParent(parent, worldPositionStays: true);
        var rect = element.RectTransform!;
        // With coinciding anchors and zero offsets the object starts with no size in its parent's
        // bottom left corner.
        rect.Pivot = rect.AnchorMin = rect.AnchorMax = rect.OffsetMin = rect.OffsetMax = Vector2.Zero;
        return rect;
    }

    /// <summary>
    /// Anchors at opposite corners with zero offsets make the rectangle equal to its parent's and
    /// keep it so when the parent is resized.
    /// </summary>
    private static void Stretch(RectTransform rect)
    {
        (rect.AnchorMin, rect.AnchorMax) = (Vector2.Zero, Vector2.One);
        (rect.OffsetMin, rect.OffsetMax) = (Vector2.Zero, Vector2.Zero);
        rect.LocalScale = Vector3.One;
    }

    private SceneObject Frame(bool isPortrait)
    {
        var frame = instantiator!.InstantiatePopupOrientation(content!, isPortrait);
        var rect = frame.RectTransform!;
        rect.SetSizeWithCurrentAnchors(RectAxis.Vertical, Orientations.GetValue<float>("h", isPortrait));
        rect.SetSizeWithCurrentAnchors(RectAxis.Horizontal, Orientations.GetValue<float>("w", isPortrait));
        rect.LocalPosition = Vector3.Zero;
        // A zero anchored position puts the pivot exactly on the anchor point, so the corner or
        // edge that Anchor picks lands where the margins say.
        rect.AnchoredPosition = Vector2.Zero;
        Anchor(rect, isPortrait);
        return frame;
    }

    private void Build(SceneObject? frame, PopupAsset[] elements, List<CRMv3AssetBehaviour> widgets)
    {
        if (frame is null)
        {
            return;
        }

        foreach (var element in elements)
        {
            var widget = instantiator!.InstantiateAsset(element, ButtonClicked, frame);
            // Both orientations share this map, so an id used in each leads to two widgets, and
            // HideAsset reaches both.
            Register(element.id, widget);
            widgets.Add(widget);
            if (!element.visible)
            {
                // An invisible element is still built and registered, which lets ShowAsset reveal
                // it later.
                widget.Hide();
            }
        }
    }

    private void BuildHiddenCloseButton()
    {
        // Document elements may share an id with each other, but not with this button.
        if (instantiatedAssets.ContainsKey(BackButtonId))
        {
            throw new APIError("A popup element has the id {0}, which the hidden close button takes", BackButtonId);
        }

        var input = new Dictionary<string, object?>(StringComparer.Ordinal)
        {
            ["id"] = BackButtonId,
            ["type"] = "btn",
            ["visible"] = false,
            ["onClick"] = new List<object?> { new Dictionary<string, object?>(StringComparer.Ordinal) { ["action"] = "close" } },
            ["p"] = new Dictionary<string, object?>(StringComparer.Ordinal) { ["x"] = 0L, ["y"] = 0L, ["w"] = 0L, ["h"] = 0L, ["url"] = string.Empty },
        };
        var button = new PopupButton(input, true);
        // The parent is the content area, not a frame, so switching orientation does not
        // deactivate the button; it is in neither orientation's list either.
        var widget = instantiator!.InstantiateAsset(button, ButtonClicked, content!);
        Register(BackButtonId, widget);
        // Build applies "visible" for document elements only, so the button has to be hidden here.
        widget.Hide();
        // Update hands this element, not its widget, to ButtonClicked.
        hiddenCloseBtn = button;
    }

    private void Register(string id, CRMv3AssetBehaviour widget)
    {
        if (!instantiatedAssets.TryGetValue(id, out var widgets))
        {
            instantiatedAssets.Add(id, widgets = []);
        }

        widgets.Add(widget);
    }
}
