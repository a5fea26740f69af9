/*
 * Opens and closes a picker by moving its root under the canvas's overlay object and back. Toggle
 * does both, taking the direction from whether the root is active. Opening records the parent and
 * placement, moves the root and makes the overlay's button call Toggle; closing undoes this in
 * turn. Derived classes supply the root and the two hooks, which run before the move on opening
 * and after the restore on closing.
 */
namespace Game.Tools.LevelEditor.Ui;

/// <summary>
/// A picker shown above everything on the canvas's "ModalOverlay": while open, a click beside it closes it.
/// </summary>
public abstract class ModalDisplay : Behaviour
{
    public const string OverlayName = "ModalOverlay";

    public Vector3 originalPosition;
    public Transform? originalParent;

    /// <summary>The object shown as the modal.</summary>
    public abstract SceneObject ModalRoot { get; }

    public abstract void OnActivateModalDisplay();

    public abstract void OnDeactivateModalDisplay();

    public void Toggle()
    {
        var overlay = FindOverlay() ?? throw new InvalidOperationException($"The picker '{SceneObject.Name}' has no \"{OverlayName}\" object under its canvas.");
        var button = overlay.GetComponent<Button>() ?? throw new InvalidOperationException($"The \"{OverlayName}\" object has no button.");
        var root = ModalRoot;
        if (root.ActiveSelf)
        {
            root.Transform.SetParent(originalParent, false);
            if (root.RectTransform is { } rect)
            {
                (rect.AnchorMin, rect.AnchorMax, rect.AnchoredPosition, rect.SizeDelta) = originalLayout;
            }
            else
            {
                root.Transform.LocalPosition = originalPosition;
            }

            // Paired with the AddListener on opening; a listener left behind would make a later
            // click run Toggle more than once.
            button.OnClick.RemoveListener(Toggle);
            overlay.SetActive(false);
            OnDeactivateModalDisplay();
        }
        else
        {
            OnActivateModalDisplay();
            // Must be read before the move below, after which the parent is the overlay.
            originalParent = root.Transform.Parent;
            originalPosition = root.Transform.LocalPosition;
            if (root.RectTransform is { } rect && overlay.RectTransform is { } cover)
            {
                MoveKeepingRectangle(rect, cover);
            }
            else
            {
                root.Transform.SetParent(overlay.Transform, true);
            }

            button.OnClick.AddListener(Toggle);
            overlay.SetActive(true);
        }

        // Flips the state tested at the top, so the hooks must leave the root's own active flag
        // alone.
        root.SetActive(!root.ActiveSelf);
    }

    // Anchors are fractions of the parent: moved as they are onto the whole-canvas overlay, a drop-down anchored
    // below its small button stretched over the screen. It is anchored to the same rectangle of the overlay instead.
    private void MoveKeepingRectangle(RectTransform rect, RectTransform cover)
    {
        originalLayout = (rect.AnchorMin, rect.AnchorMax, rect.AnchoredPosition, rect.SizeDelta);
        Span<Vector3> corners = stackalloc Vector3[4];
        Span<Vector3> bounds = stackalloc Vector3[4];
        // Both rectangles are measured before the parent changes, because the move shifts the
        // picker.
        rect.GetWorldCorners(corners);
        cover.GetWorldCorners(bounds);
        rect.SceneObject.SetParent(cover.SceneObject, false);
        var size = new Vector2(bounds[2].X - bounds[0].X, bounds[2].Y - bounds[0].Y);
        // Corner 0 is taken as the minimum and corner 2 as the maximum. On an overlay from (0, 0)
        // to (800, 600), a picker from (200, 150) to (400, 300) gets anchors (0.25, 0.25) and
        // (0.5, 0.5); with zero offset and size delta it fills just that area.
        rect.AnchorMin = new Vector2((corners[0].X - bounds[0].X) / size.X, (corners[0].Y - bounds[0].Y) / size.Y);
        rect.AnchorMax = new Vector2((corners[2].X - bounds[0].X) / size.X, (corners[2].Y - bounds[0].Y) / size.Y);
        (rect.AnchoredPosition, rect.SizeDelta) = (Vector2.Zero, Vector2.Zero);
    }

    private (Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Position, Vector2 Size) originalLayout;

    /// <summary>
    /// Looks at the direct children of the canvas and returns null if either the canvas or the
    /// overlay is absent, which Toggle turns into an exception.
    /// </summary>
    private SceneObject? FindOverlay()
    {
        var canvas = GetComponentInParent<Canvas>()?.SceneObject;
        return canvas?.Children.FirstOrDefault(c => c.Name == OverlayName);
    }
}
