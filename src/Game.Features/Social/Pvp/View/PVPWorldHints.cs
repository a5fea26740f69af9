using Engine.Maths;
using Game.Features.Social.Look;

namespace Game.Features.Social.Pvp.View;

/// <summary>
/// The tournament's two hints by the map's next-world arrow: a rival already in a later world, and prizes that lie
/// beyond this one. Each shows once its activator finds that so, and both go when the final prize is settled.
/// </summary>
public static class PVPWorldHints
{
    public const string CatchupName = "PVPCatchup";
    public const string MorePresentsName = "PVPMorePresents";
    public const string HintName = "Hint";
    public const string CatchupKey = "pvp_map_catchup";
    public const string MorePresentsKey = "pvp_map_more_presents";

    public static readonly Color Ground = SocialPalette.PvpBand;

    /// <summary>Puts both hints on <paramref name="hud"/> above and below the arrow at the right edge.</summary>
    public static (PVPCatchupActivator Catchup, PVPMorePresentsActivator MorePresents) AddTo(SceneObject hud)
    {
        ArgumentNullException.ThrowIfNull(hud);
        var catchup = Hint<PVPCatchupActivator>(hud, CatchupName, CatchupKey, 0.36f);
        var presents = Hint<PVPMorePresentsActivator>(hud, MorePresentsName, MorePresentsKey, 0.53f);
        return (catchup, presents);
    }

    // The activator stays on an active holder: it must start to look, and only what it shows waits hidden.
    private static T Hint<T>(SceneObject hud, string name, string key, float top)
        where T : PVPWorldActivator, new()
    {
        var holder = UiLayout.Element(hud, name, 0.6f, top, 0.99f, top + 0.07f);
        var hint = UiLayout.Decor(holder, HintName, 0f, 0f, 1f, 1f, Ground, 14f);
        PopupKit.Translated(hint.SceneObject, "Caption", key, 0.04f, 0f, 0.96f, 1f, 18).Color = Palette.InkOnColor;
        hint.SceneObject.SetActive(false);
        var activator = holder.AddComponent<T>();
        var shown = hint.SceneObject;
        activator.eventsOnTrigger = [() => shown.SetActive(true)];
        return activator;
    }
}
