using Engine.Maths;

namespace Game.Core.UI.Behaviours;

/// <summary>Greys out a button that no longer does anything, so it reads as switched off rather than broken.</summary>
public sealed class BlockInactiveToggle : Behaviour
{
    public Button? button;
    public Image? buttonImage;
    public Text? buttonText;

    public Color BUTTON_DISABLED_COLOR = Palette.SwitchedOffFace;
    public Color TEXT_DISABLED_COLOR = Palette.SwitchedOffInk;

    public void DisableToogle()
    {
        button?.Interactable = false;
        buttonImage?.Color = BUTTON_DISABLED_COLOR;
        buttonText?.Color = TEXT_DISABLED_COLOR;
    }
}
