using Engine.Core;
using Engine.Maths;
using Engine.UI;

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
            root.Transform.LocalPosition = originalPosition;
            button.OnClick.RemoveListener(Toggle);
            overlay.SetActive(false);
            OnDeactivateModalDisplay();
        }
        else
        {
            OnActivateModalDisplay();
            originalParent = root.Transform.Parent;
            originalPosition = root.Transform.LocalPosition;
            root.Transform.SetParent(overlay.Transform, true);
            button.OnClick.AddListener(Toggle);
            overlay.SetActive(true);
        }

        root.SetActive(!root.ActiveSelf);
    }

    private SceneObject? FindOverlay()
    {
        var canvas = GetComponentInParent<Canvas>()?.SceneObject;
        return canvas?.Children.FirstOrDefault(c => c.Name == OverlayName);
    }
}
