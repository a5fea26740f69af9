using Engine.Maths;

namespace Game.Core.UI.Look;

/// <summary>Slides a switch's knob to the side its toggle stands at: left off, right on.</summary>
public sealed class SwitchLook : Behaviour
{
    private Toggle? toggle;
    private RectTransform? knob;
    private float knobWidth;
    private bool? shown;

    /// <summary>The knob's side as drawn now, or null before the first frame.</summary>
    public bool? ShownOn => shown;

    internal void Bind(Toggle target, RectTransform knobRect, float width)
    {
        (toggle, knob, knobWidth) = (target, knobRect, width);
        Place();
    }

    protected override void Update() => Place();

    private void Place()
    {
        if (toggle is null || knob is null || shown == toggle.IsOn)
        {
            return;
        }

        shown = toggle.IsOn;
        var margin = (1f - knobWidth) * 0.04f;
        var left = toggle.IsOn ? 1f - knobWidth - margin : margin;
        knob.AnchorMin = new Vector2(left, knob.AnchorMin.Y);
        knob.AnchorMax = new Vector2(left + knobWidth, knob.AnchorMax.Y);
    }
}
