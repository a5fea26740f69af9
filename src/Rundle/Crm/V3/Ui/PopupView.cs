/*
 * Holds the popup's settings and state and runs its life after opening. A caller sets the public
 * fields, may call SetupOptions, and then calls Open. From then on Update watches the back key and
 * the screen's shape, while clicks leave through OnButtonClicked. Close plays the outro, and
 * Destroy then disposes the widgets and removes the object before OnClose is raised. The widgets
 * are kept twice: by id for hiding, showing and disposal, and by orientation for layout.
 */
using Engine.Backends;
using Engine.Platform;
using Engine.UI;
using RundleSdk.Bootstrap.Log;
using RundleSdk.Crm.V3.Ui.Animation;
using RundleSdk.Crm.V3.Ui.Containers;
using RundleSdk.Crm.V3.Ui.Containers.Behaviours;
using DataTree = CommonSdk.Data.Data;

namespace RundleSdk.Crm.V3.Ui;

/// <summary>
/// Shows a loaded popup: a full-screen overlay canvas (or a place in a container), the background, a frame per
/// orientation with its widgets, a hidden back-key button, rotation and the opening and closing motions.
/// </summary>
public partial class PopupView : Behaviour
{
    /// <summary>
    /// SetupOptions spells this path as separate keys, so the two must change together.
    /// </summary>
    public const string CFG_ENTRY_ENABLE_AUTO_ROTATION = "ui.enableAutoRotation";

    /// <summary>
    /// These are the values of "anchor" in an orientation's "position" object; AnchorPoint matches
    /// them exactly, case included, and throws on others.
    /// </summary>
    public const string ANCHOR_POINT_TOP_LEFT = "tl";
    public const string ANCHOR_POINT_TOP = "t";
    public const string ANCHOR_POINT_TOP_RIGHT = "tr";
    public const string ANCHOR_POINT_LEFT = "l";
    public const string ANCHOR_POINT_CENTER = "c";
    public const string ANCHOR_POINT_RIGHT = "r";
    public const string ANCHOR_POINT_BOTTOM_LEFT = "bl";
    public const string ANCHOR_POINT_BOTTOM = "b";
    public const string ANCHOR_POINT_BOTTOM_RIGHT = "br";

    /// <summary>
    /// Null gives the view a scaled canvas of its own that survives scene loads; AttachmentOptions
    /// counts only when a container is set.
    /// </summary>
    public SceneObject? ExternalContainer;
    public PopupAttachmentOptions? AttachmentOptions;
    public Dictionary<string, object?>? PopupData;
    public SupportedOrientationsHelper? SupportedOrientationsHelper;
    public DisplayableActionHelper? DisplayableActionHelper;
    /// <summary>
    /// Has to be true when Open runs, since the button is built there; Update reads it again, so
    /// clearing it later silences the key.
    /// </summary>
    public bool HiddenCloseBtnEnabled;
    public PopupAsset[] PortraitAssets = [];
    public PopupAsset[] LandscapeAssets = [];

    private const string BackButtonId = "__back__";

    private static readonly Logger logger = LoggerFactory.GetLogger(typeof(PopupView));

    /// <summary>
    /// Holds the widgets of both orientations and the hidden close button, with a list per id
    /// because ids may repeat.
    /// </summary>
    private readonly Dictionary<string, List<CRMv3AssetBehaviour>> instantiatedAssets = new(StringComparer.Ordinal);
    private readonly List<CRMv3AssetBehaviour> portraitAssetsBehaviours = [];
    private readonly List<CRMv3AssetBehaviour> landscapeAssetsBehaviours = [];
    private PopupTransition? popupAnimation;
    /// <summary>
    /// The orientation last laid out, not necessarily the screen's present one; Update acts on the
    /// difference.
    /// </summary>
    private bool inPortraitOrientation;
    private PopupBackground? bg;
    private Image? bgImage;
    private PopupAnimation? intro;
    private PopupAnimation? outro;
    private ElementsInstantiator? instantiator;
    private PopupButton? hiddenCloseBtn;
    private SceneObject? content;
    private SceneObject? portraitPopup;
    private SceneObject? landscapePopup;
    private bool autoRotationEnabled = true;
    private bool closing;
    private bool opened;

    public event Action<string, RelatedAction[]>? OnButtonClicked;

    public event Action? OnOpen;

    public event Action? OnClose;

    /// <summary>The frame of each orientation once opened; none when the document lacks the orientation.</summary>
    public SceneObject? PortraitPopup => portraitPopup;

    public SceneObject? LandscapePopup => landscapePopup;

    /// <summary>Reads whether the view follows rotation by itself from the start-up "crm" object; true when it does not say.</summary>
    public void SetupOptions(Dictionary<string, object?>? config)
    {
        try
        {
            // Any missing step on the path leaves the default, true.
            autoRotationEnabled = DataTree.OptPath(config, true, "ui", "enableAutoRotation");
        }
        catch (Exception e) when (e is DataError or InvalidCastException or FormatException)
        {
            logger.Error("The start-up crm.{0} is not a boolean; the popup follows rotation: {1}", CFG_ENTRY_ENABLE_AUTO_ROTATION, e.Message);
            autoRotationEnabled = true;
        }
    }

    /// <summary>Plays the closing motion, then disposes the widgets, removes the view and raises <see cref="OnClose"/>; once.</summary>
    public void Close()
    {
        if (closing)
        {
            return;
        }

        // Set before the motion starts, so a second call during the outro neither restarts it nor
        // raises OnClose again.
        closing = true;

        // A hidden view runs no routine, so its outro would never end; nothing of it shows to move anyway.
        if (popupAnimation is null || !SceneObject.ActiveInHierarchy)
        {
            // A null popupAnimation also covers an Open that failed part way, so closing still
            // clears what was built.
            Finish();
            return;
        }

        popupAnimation.Animate(false, Finish);

        void Finish()
        {
            // Removal comes first, so handlers of OnClose run when the widgets are already
            // disposed.
            Destroy();
            OnClose?.Invoke();
        }
    }

    public void Hide() => SceneObject.SetActive(false);

    public void Show() => SceneObject.SetActive(true);

    /// <summary>
    /// An unknown id is ignored; a known one affects its widgets in both orientations, including
    /// the frame not on show.
    /// </summary>
    public void HideAsset(string assetId) => ForEachWidget(assetId, static w => w.Hide());

    public void ShowAsset(string assetId) => ForEachWidget(assetId, static w => w.Show());

    /// <summary>
    /// Reaches the video widgets of both orientations; the cast gives null for other kinds, which
    /// are passed over.
    /// </summary>
    public void UpdateVideoOptions()
    {
        foreach (var widgets in instantiatedAssets.Values)
        {
            foreach (var widget in widgets)
            {
                (widget as CRMv3VideoBehaviour)?.UpdateOptions();
            }
        }
    }

    public void ActivateCurrentOrientation()
    {
        // With automatic rotation on, Update already does this work, so the call only logs a
        // warning.
        if (autoRotationEnabled)
        {
            logger.Warn("Trying to activate current orientation manually without disabling crm.{0} startup info option", CFG_ENTRY_ENABLE_AUTO_ROTATION);
            return;
        }

        LayOutCurrentOrientation();
    }

    /// <summary>
    /// Removes the view without a closing motion and without raising OnClose; Close is the way to
    /// get both.
    /// </summary>
    public void Destroy()
    {
        DisposeAssets();
        if (!SceneObject.IsDestroyed)
        {
            // The first SceneObject is the type, whose static method is called; the second is this
            // view's own object.
            SceneObject.Destroy(SceneObject);
        }
    }

    /// <summary>
    /// Follows the screen at the time of the call, so the result can change after a rotation; it
    /// fails if the document lacks that orientation.
    /// </summary>
    public float GetRefResolutionWidth() => Orientations.GetCurrentOrientationRefResolution().Width;

    public float GetRefResolutionHeight() => Orientations.GetCurrentOrientationRefResolution().Height;

    /// <summary>
    /// Widgets and the back key both arrive here, so an override sees every click before listeners
    /// do.
    /// </summary>
    public virtual void ButtonClicked(PopupButton button)
    {
        ArgumentNullException.ThrowIfNull(button);
        OnButtonClicked?.Invoke(button.id, button.relatedActions);
    }

    protected override void Update()
    {
        if (HiddenCloseBtnEnabled && hiddenCloseBtn is { } back && Input.GetKeyDown(KeyCode.Escape))
        {
            // The key takes the same route as a tap, so listeners receive the id "__back__"
            // although the button is hidden.
            ButtonClicked(back);
        }

        // Compared on each frame, but the layout runs only when the screen's shape has changed
        // since the last one.
        if (opened && autoRotationEnabled && IsPortraitScreen != inPortraitOrientation)
        {
            LayOutCurrentOrientation();
        }
    }

    /// <summary>
    /// A square screen, say 1000 x 1000, counts as landscape. SupportedOrientationsHelper uses the
    /// same test and must keep agreeing, or a frame would be paired with the other orientation's
    /// resolution.
    /// </summary>
    private static bool IsPortraitScreen => Screen.Width < Screen.Height;

    private SupportedOrientationsHelper Orientations => SupportedOrientationsHelper
        ?? throw new InvalidOperationException("The popup view has no orientations: set SupportedOrientationsHelper before opening.");

    private void ForEachWidget(string assetId, Action<CRMv3AssetBehaviour> apply)
    {
        ArgumentNullException.ThrowIfNull(assetId);
        if (instantiatedAssets.TryGetValue(assetId, out var widgets))
        {
            foreach (var widget in widgets)
            {
                apply(widget);
            }
        }
    }

    private void DisposeAssets()
    {
        // Goes through the id map because the orientation lists lack the hidden close button.
        foreach (var widgets in instantiatedAssets.Values)
        {
            foreach (var widget in widgets)
            {
                widget.Dispose();
            }
        }
    }
}
