/*
 * Places the popup's frames on the screen and switches between the portrait and the landscape one.
 * LayOutCurrentOrientation is the way in: Open calls it once, then Update after a rotation or
 * ActivateCurrentOrientation on request. It turns the other frame off before turning the matching
 * one on, and tells the widgets of each. Activation also fits the popup to its surroundings,
 * through the canvas scaler when the view stands alone or by scaling the frames inside a
 * container. Anchor works apart from this, once per frame while the frame is built.
 */
using Engine.Maths;
using Engine.Platform;
using Engine.UI;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Crm.V3.Ui.Containers.Behaviours;
using DataTree = CommonSdk.Data.Data;

namespace RundleSdk.Crm.V3.Ui;

public partial class PopupView
{
    /// <summary>Scales the canvas of <paramref name="go"/> to (width, height), matching the height in portrait and the width otherwise.</summary>
    public static void ModifyRefResolution(SceneObject go, float width, float height)
    {
        ArgumentNullException.ThrowIfNull(go);
        if (go.GetComponent<CanvasScaler>() is not { } scaler)
        {
            return;
        }

        scaler.ReferenceResolution = new Vector2(width, height);
        // A match of 1 scales by height and 0 by width: a 1080 x 1920 reference on a 540 x 960
        // screen gives 0.5. The choice follows the real screen, not the arguments.
        scaler.MatchWidthOrHeight = IsPortraitScreen ? 1f : 0f;
    }

    /// <summary>Both frame anchors on the anchor point, moved inwards by the margins, and the pivot on the frame's matching corner or edge.</summary>
    public static (Vector2 Anchor, Vector2 Pivot) AnchorPoint(string? anchor, float marginX, float marginY)
    {
        // Margins are percentages and y grows upwards: "tr" with margins 10 and 5 gives the anchor
        // (0.9, 0.95) and the pivot (1, 1). A centred axis ignores its margin, so "t" uses only
        // marginY and "c" neither.
        var (mx, my) = (marginX / 100f, marginY / 100f);
        return anchor switch
        {
            ANCHOR_POINT_TOP_LEFT => (new Vector2(mx, 1 - my), new Vector2(0, 1)),
            ANCHOR_POINT_TOP => (new Vector2(0.5f, 1 - my), new Vector2(0.5f, 1)),
            ANCHOR_POINT_TOP_RIGHT => (new Vector2(1 - mx, 1 - my), new Vector2(1, 1)),
            ANCHOR_POINT_LEFT => (new Vector2(mx, 0.5f), new Vector2(0, 0.5f)),
            ANCHOR_POINT_CENTER => (new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f)),
            ANCHOR_POINT_RIGHT => (new Vector2(1 - mx, 0.5f), new Vector2(1, 0.5f)),
            ANCHOR_POINT_BOTTOM_LEFT => (new Vector2(mx, my), new Vector2(0, 0)),
            ANCHOR_POINT_BOTTOM => (new Vector2(0.5f, my), new Vector2(0.5f, 0)),
            ANCHOR_POINT_BOTTOM_RIGHT => (new Vector2(1 - mx, my), new Vector2(1, 0)),
            _ => throw new APIError("Unsupported anchor point: {0}", anchor ?? "null"),
        };
    }

    /// <summary>Lays out one orientation: its frame active, its widgets told, and the canvas scaled to its reference resolution.</summary>
    public void ActivateOrientation(bool isPortrait)
    {
        if (FrameOf(isPortrait) is { } frame)
        {
            frame.SetActive(true);
            foreach (var widget in WidgetsOf(isPortrait))
            {
                widget.OrientationActivated();
            }
        }

        // An orientation the document lacks has no frame, and its background is switched off
        // below, so the view shows nothing until the screen turns back.
        var supported = isPortrait ? Orientations.SupportsPortrait : Orientations.SupportsLandscape;
        if (supported)
        {
            if (ExternalContainer is not null)
            {
                ApplyAttachmentOptions();
            }
            else
            {
                // This resolution follows the screen rather than isPortrait, so callers must pass
                // the current orientation, as LayOutCurrentOrientation does.
                var (width, height) = Orientations.GetCurrentOrientationRefResolution();
                ModifyRefResolution(SceneObject, width, height);
            }
        }

        if (bgImage is not null)
        {
            bgImage.Enabled = supported;
        }
    }

    public void DeactivateOrientation(bool isPortrait)
    {
        if (FrameOf(isPortrait) is not { } frame)
        {
            return;
        }

        frame.SetActive(false);
        foreach (var widget in WidgetsOf(isPortrait))
        {
            widget.OrientationDeactivated();
        }
    }

    private void LayOutCurrentOrientation()
    {
        // Recorded first because Update compares the screen with it; a layout that throws is
        // therefore not repeated on every frame.
        inPortraitOrientation = IsPortraitScreen;
        DeactivateOrientation(!inPortraitOrientation);
        ActivateOrientation(inPortraitOrientation);
    }

    private SceneObject? FrameOf(bool isPortrait) => isPortrait ? portraitPopup : landscapePopup;

    private List<CRMv3AssetBehaviour> WidgetsOf(bool isPortrait) => isPortrait ? portraitAssetsBehaviours : landscapeAssetsBehaviours;

    private void Anchor(RectTransform frame, bool isPortrait)
    {
        var position = Orientations.OptValue<Dictionary<string, object?>>("position", isPortrait);
        var anchor = DataTree.Opt<string?>(position, "anchor", ANCHOR_POINT_CENTER);
        var margins = DataTree.Opt<Dictionary<string, object?>?>(position, "margins", null) ?? GenerateDefaultMarginsDefinition();
        // One point serves as both anchors, so the frame keeps the size Frame gave it instead of
        // stretching with its parent.
        var (point, pivot) = AnchorPoint(anchor, DataTree.Opt(margins, "x", 0f), DataTree.Opt(margins, "y", 0f));
        (frame.AnchorMin, frame.AnchorMax, frame.Pivot) = (point, point, pivot);
    }

    /// <summary>Inside a container: the view stretched over it and the frames scaled by its width or height over the reference one.</summary>
    private void ApplyAttachmentOptions()
    {
        if (AttachmentOptions is not { scaleWithinParent: true } options
            || SceneObject.Parent?.RectTransform is not { } parent
            || SceneObject.RectTransform is not { } view
            || content is null)
        {
            return;
        }

        // Undoes the offsets and scale the view may have kept from being moved under the
        // container.
        Stretch(view);
        var byWidth = options.autoDetectScaleOrientation ? Screen.Width > Screen.Height : options.scaleUsingWidth;
        var (width, height) = Orientations.GetCurrentOrientationRefResolution();
        // A container 540 wide with a reference width of 1080 gives 0.5; one factor for all axes
        // keeps the proportions.
        var factor = byWidth ? parent.Rect.Width / width : parent.Rect.Height / height;
        foreach (var child in content.Children)
        {
            // The inactive frame is scaled too, with the current orientation's factor; its own is
            // worked out when it is activated.
            child.Transform.LocalScale = new Vector3(factor, factor, factor);
        }
    }
}
