using Engine.Maths;

namespace Game.Core.UI.Popups;

/// <summary>
/// The game-input camera's background colours around the banner, one pair per engine: the banner controller sets
/// them and the popup overlay asks for them while a popup opens and closes.
/// </summary>
public sealed class BannerColors
{
    /// <summary>The background behind an open popup.</summary>
    public Color WithPopup { get; set; }

    /// <summary>The background with no popup open, as the banner last set it.</summary>
    public Color Idle { get; set; }

    public static BannerColors Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetFeature(static _ => new BannerColors());
    }
}
