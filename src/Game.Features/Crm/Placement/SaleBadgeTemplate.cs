/*
 * Registers a factory for the sale badge under a fixed path, the same path SaleBadgePlacer loads.
 * The badge is built from code: a root with the SaleBadge component, its button and a countdown
 * plate.
 */
using Engine.Maths;
using Game.Features.Crm.Look;

namespace Game.Features.Crm.Placement;

/// <summary>The code-built sale badge: a red button reading "Sale" over the countdown of the sale's time.</summary>
public static class SaleBadgeTemplate
{
    public const string Path = "CRM/SaleButtonContainer";
    public const string Caption = "Sale";

    public static readonly Color Face = CrmPalette.SaleFace;
    public static readonly Color Plate = CrmPalette.SalePlate;

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        // Build runs inside the factory, not here, and a template already registered under this
        // path is kept.
        runtime.Templates.RegisterIfMissing(Path, () => Build(runtime));
    }

    private static SceneObject Build(EngineRuntime runtime)
    {
        var root = UiLayout.Root(runtime, "SaleButtonContainer");
        var badge = root.AddComponent<SaleBadge>();
        // The button ends at 0.62 of the height and the plate starts at 0.64, which leaves a gap
        // of 0.02 between them.
        var button = UiLayout.Button(root, "SaleButton", Caption, 0f, 0f, 1f, 0.62f, Face, 30);
        button.OnClick.AddListener(badge.Click);
        var plate = UiLayout.Decor(root, "CountdownPlate", 0.05f, 0.64f, 0.95f, 1f, Plate, 10f);
        badge.countdown = UiLayout.Label(plate.SceneObject, "Countdown", "", 0f, 0f, 1f, 1f, 22, Palette.InkOnColor, TextAnchor.MiddleCenter);
        return root;
    }
}
