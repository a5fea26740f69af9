namespace Game.Core.UI.ScreenBehaviours;

/// <summary>Marks the overlay-mode container and names the rectangle its overlays go into.</summary>
public class OverlayModeManager : Behaviour
{
    public RectTransform? overlayModeParent;
}
