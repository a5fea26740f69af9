using RundleSdk.Bootstrap.Util;
using DataTree = CommonSdk.Data.Data;

namespace RundleSdk.Crm.V3.Ui.Containers;

/// <summary>The "intro" or "outro" motion; an absent one, or speed 0, is instant.</summary>
public sealed class PopupAnimation
{
    public readonly float speed;
    public readonly string? direction;

    public PopupAnimation(Dictionary<string, object?>? input)
    {
        if (input is null)
        {
            return;
        }

        speed = DataTree.Get<float>(input, "speed");
        direction = DataTree.Get<string>(input, "direction");
    }

    public enum PopupDirection
    {
        left = 0,
        right = 1,
        up = 2,
        down = 3,
    }

    public bool IsStatic => speed == 0f;

    /// <summary>Checked only when the view moves the popup, not while the document is read.</summary>
    public PopupDirection Direction => direction switch
    {
        "left" => PopupDirection.left,
        "right" => PopupDirection.right,
        "up" => PopupDirection.up,
        "down" => PopupDirection.down,
        _ => throw new APIError("{0} is not a valid direction", direction),
    };
}
