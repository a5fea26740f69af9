/*
 * Builds the win-streak loader, the button for the pre-level popup and the full view in code, and
 * registers them under the paths the loader class defines. The builders create the objects and
 * hand their parts to the view components. Parts that depend on the streak's state start inactive,
 * so a fresh view shows neutral content until its component switches them on.
 */
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Engine.UI;
using Game.UI.Layout;
using Game.UI.Widgets;

namespace Game.UI.WinStreak;

/// <summary>The code-built win-streak views: the loader, the pre-level popup's button and the full view.</summary>
public static class WinStreakV2Templates
{
    public static readonly Color Lit = Color.FromBytes(240, 120, 40);
    public static readonly Color Unlit = Color.FromBytes(120, 120, 140);

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(WinStreakV2Loader.LoaderTemplate, () => Loader(runtime).SceneObject);
        runtime.Templates.RegisterIfMissing(WinStreakV2Loader.PopupButtonTemplate, () => PopupButton(runtime).SceneObject);
        runtime.Templates.RegisterIfMissing(WinStreakV2Loader.FullViewTemplate, () => FullView(runtime).SceneObject);
    }

    /// <summary>
    /// A bare object with nothing but the loader component; the template path doubles as the
    /// object's name.
    /// </summary>
    public static WinStreakV2Loader Loader(EngineRuntime runtime) =>
        new SceneObject(runtime, WinStreakV2Loader.LoaderTemplate, isUi: true).AddComponent<WinStreakV2Loader>();

    public static WinStreakV2PopupButton PopupButton(EngineRuntime runtime)
    {
        var root = new SceneObject(runtime, WinStreakV2Loader.PopupButtonTemplate, isUi: true);
        root.RectTransform!.SizeDelta = new Vector2(90f, 90f);
        var button = root.AddComponent<WinStreakV2PopupButton>();
        // The lit and unlit faces fill the same area and both start hidden, so whoever shows one
        // has to keep the other off.
        button.poupON = Hidden(UiLayout.Panel(root, "On", 0f, 0f, 1f, 1f, Lit, 45f).SceneObject);
        button.poupOFF = Hidden(UiLayout.Panel(root, "Off", 0f, 0f, 1f, 1f, Unlit, 45f).SceneObject);
        PopupKit.Translated(root, "Caption", "winstreak_button", 0f, 0.3f, 1f, 0.7f, 16).Color = Color.White;
        // Reaches a tenth of the button's size, 9 units, past its top and right edges, like a
        // badge on the corner.
        button.exclamationSign = Hidden(UiLayout.Label(root, "Exclamation", "!", 0.7f, -0.1f, 1.1f, 0.3f, 28, Color.White, TextAnchor.MiddleCenter).SceneObject);
        root.AddComponent<Button>().OnClick.AddListener(button.ShowWinStreakFullFeature);
        return button;
    }

    public static WinStreakV2UIHandler FullView(EngineRuntime runtime)
    {
        var root = new SceneObject(runtime, WinStreakV2Loader.FullViewTemplate, isUi: true);
        root.RectTransform!.SizeDelta = new Vector2(520f, 140f);
        var view = root.AddComponent<WinStreakV2UIHandler>();
        // Runs from -1 to 2 on both axes, three times the view's size and centred on it: 1560 by
        // 420 units for a view of 520 by 140.
        view.overlay = Hidden(UiLayout.Panel(root, "Overlay", -1f, -1f, 2f, 2f, Color.FromBytes(0, 0, 0, 140), 0f).SceneObject);
        UiLayout.Panel(root, "Back", 0f, 0f, 1f, 1f, Color.FromBytes(60, 40, 110), 18f);
        PopupKit.Translated(root, "Title", "winstreak_title", 0.05f, 0.05f, 0.95f, 0.45f, 22).Color = Color.White;
        view.rewardProgressBar = UiLayout.Element(root, "Progress", 0.05f, 0.55f, 0.95f, 0.85f).AddComponent<Slider>();
        // The slider serves as a progress display, so the player must not be able to drag it.
        view.rewardProgressBar.Interactable = false;
        return view;
    }

    /// <summary>
    /// Deactivates the object and returns it, so a part can be built, hidden and assigned in one
    /// expression.
    /// </summary>
    private static SceneObject Hidden(SceneObject shown)
    {
        shown.SetActive(false);
        return shown;
    }
}
