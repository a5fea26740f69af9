using Engine.Maths;
using Engine.Particles;
using Game.Features.Collections.Look;
using Game.Gameplay.Shot.Rewards;

namespace Game.Features.Collections.SeasonPass.View.Map;

/// <summary>
/// The code-built points effect that sits under a map node and its flying point. The point's travel time (its
/// particle system's duration) exceeds the launch of the most points a win gives, so every arrival is counted.
/// </summary>
public static class SeasonPassPointsTemplates
{
    public const string EffectPath = "SeasonPass/PointsVFX";

    /// <summary>Seconds between two launched points.</summary>
    public const float TimeBetweenPoints = 0.04f;

    /// <summary>Seconds a point flies: longer than launching 60 points.</summary>
    public const float SecondsToTravel = 2.5f;

    public const float EndEffectSeconds = 0.15f;

    private static readonly Color Gold = SeasonPassPalette.Points;

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(EffectPath, () => Effect(runtime).SceneObject);
        runtime.Templates.RegisterIfMissing(SeasonPassPointsVFX.ParticleTemplate, () => Point(runtime));
    }

    /// <summary>The effect at the centre of its node.</summary>
    public static SeasonPassPointsVFX Effect(EngineRuntime runtime)
    {
        var root = new SceneObject(runtime, "SeasonPassPointsVFX", isUi: true);
        var rect = root.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero);
        var effect = root.AddComponent<SeasonPassPointsVFX>();
        effect.timeBetweenPoints = TimeBetweenPoints;
        return effect;
    }

    /// <summary>A gold dot that flies to its parent and flashes there.</summary>
    public static SceneObject Point(EngineRuntime runtime)
    {
        var root = new SceneObject(runtime, SeasonPassPointsVFX.ParticleTemplate, isUi: true);
        root.RectTransform!.SizeDelta = new Vector2(22f, 22f);
        var dot = root.AddComponent<Image>();
        (dot.Shape, dot.Color, dot.RaycastTarget) = (ImageShape.Circle, Gold, false);
        var flash = new SceneObject(runtime, "Flash", isUi: true);
        flash.SetParent(root, false);
        flash.RectTransform!.SizeDelta = new Vector2(40f, 40f);
        var glow = flash.AddComponent<Image>();
        (glow.Shape, glow.Color, glow.RaycastTarget) = (ImageShape.Circle, Palette.Untinted, false);
        flash.SetActive(false);
        var timing = new SceneObject(runtime, "Timing");
        timing.SetParent(root, false);
        var particles = timing.AddComponent<ParticleSystem>();
        (particles.Duration, particles.Loop, particles.PlayOnAwake, particles.RateOverTime) = (SecondsToTravel, false, false, 0f);
        var trail = root.AddComponent<RewardTrailController>();
        (trail.endTrailEffect, trail.endEffectTime, trail.applyBezierEffect) = (flash, EndEffectSeconds, true);
        return root;
    }
}
