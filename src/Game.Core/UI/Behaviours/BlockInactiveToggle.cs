using Engine.Core;
using Engine.Maths;
using Engine.UI;

namespace Game.Core.UI.Behaviours;

/// <summary>Greys out a button that no longer does anything, so it reads as switched off rather than broken.</summary>
public sealed class BlockInactiveToggle : Behaviour
{
    public Button? button;
    public Image? buttonImage;
    public Text? buttonText;

    // (108, 7, 156) and (94, 91, 96) in 8-bit channels.
    public Color BUTTON_DISABLED_COLOR = new(0.42352942f, 0.02745098f, 0.6117647f, 1f);
    public Color TEXT_DISABLED_COLOR = new(0.36862746f, 0.35686275f, 0.3764706f, 1f);

    public void DisableToogle()
    {
        button?.Interactable = false;
        buttonImage?.Color = BUTTON_DISABLED_COLOR;
        buttonText?.Color = TEXT_DISABLED_COLOR;
    }
}
