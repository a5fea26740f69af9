using Engine.Maths;
using Engine.Particles;
using Game.Features.Social.Leagues.Look;
using Game.Gameplay.Shot.Rewards;

namespace Game.Features.Social.Leagues.View.Map;

/// <summary>The code-built league point of the points effect: a small gold disc on a trail, timed by its sparkle.</summary>
public static class LeaguesPointsTemplate
{
    public const float FlightSeconds = 0.8f;

    public static readonly Color Point = LeaguesPalette.Point;

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(LeaguesPointsVFX.DefaultTemplate, () => Build(runtime));
    }

    /// <summary>The map's points effect, whose points start in the middle of the map, where the player's node stands.</summary>
    public static LeaguesPointsVFX AddTo(SceneObject hud)
    {
        ArgumentNullException.ThrowIfNull(hud);
        Register(hud.Runtime);
        return Game.Core.UI.Layout.UiLayout.Element(hud, "LeaguesPointsVFX", 0.45f, 0.42f, 0.55f, 0.48f).AddComponent<LeaguesPointsVFX>();
    }

    public static SceneObject Build(EngineRuntime runtime)
    {
        var root = new SceneObject(runtime, "LeaguePointCollect", isUi: true);
        root.RectTransform!.SizeDelta = new Vector2(36f, 36f);
        var disc = root.AddComponent<Image>();
        (disc.Shape, disc.Color, disc.RaycastTarget) = (ImageShape.Circle, Point, false);
        root.AddComponent<RewardTrailController>().applyBezierEffect = true;
        var sparkle = new SceneObject(runtime, "Sparkle");
        sparkle.Transform.SetParent(root.Transform, false);
        sparkle.AddComponent<ParticleSystem>().Duration = FlightSeconds;
        return root;
    }
}
