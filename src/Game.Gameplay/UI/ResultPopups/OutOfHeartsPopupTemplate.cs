using Engine.Maths;

namespace Game.Gameplay.UI.ResultPopups;

/// <summary>
/// The code-built out-of-hearts popup: the refill button with its price and the close button. Asking friends for
/// lives needs a social network, which this build has not, so the template carries no ask button.
/// </summary>
public static class OutOfHeartsPopupTemplate
{
    public const string Path = "Popups/OutOfHearts";

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(Path, () => Build(runtime).SceneObject);
    }

    public static OutOfHeartsPopup Build(EngineRuntime runtime)
    {
        var (popup, card) = PopupKit.Frame<OutOfHeartsPopup>(runtime, "OutOfHeartsPopup", PopupKit.OtherBand);
        PopupKit.Translated(card, "Title", "ooh_title", 0.05f, 0.02f, 0.95f, 0.2f, 32);
        PopupKit.Translated(card, "Body", "ooh_body", 0.06f, 0.26f, 0.94f, 0.5f, 22);
        var refill = PopupKit.Buttons(card, popup, "ooh_refill", "RefillButton").SceneObject;
        refill.FindChild("Caption")!.RectTransform!.AnchorMax = new Vector2(0.55f, 1f);
        popup.buttonCost = PopupKit.Plain(refill, "Cost", 0.55f, 0f, 0.96f, 1f, 24);
        popup.buttonCost.Color = Palette.InkOnColor;
        popup.refillButton = refill;
        return popup;
    }
}
