using Engine.Maths;
using Engine.Particles;
using Game.Core.UI.FrameworkPopups;
using Game.Gameplay.Board.Sequences;
using Game.Gameplay.Board.Look;

namespace Game.Gameplay.Board.Animations;

/// <summary>
/// The effects built in code: a short, non-looping burst of tinted sparks whose end reports the effect complete
/// (recycling it and releasing any death that waits on it). Templates registered earlier at a path are kept.
/// </summary>
public static class AnimationTemplates
{
    private static readonly (AnimationType Type, Color Tint)[] Pops =
    [
        (AnimationType.BluePop, BoardColours.BlueHue),
        (AnimationType.RedPop, BoardColours.RedHue),
        (AnimationType.YellowPop, BoardColours.YellowPop),
        (AnimationType.GreenPop, BoardColours.GreenPop),
        (AnimationType.PinkPop, BoardColours.PinkPop),
        (AnimationType.PurplePop, BoardColours.PurplePop),
        (AnimationType.CloudPuff, BoardColours.CloudPuff),
        (AnimationType.RockDeathParticle, BoardColours.RockDust),
        (AnimationType.SoapPop, BoardColours.SoapPop),
        (AnimationType.PinwheelDestroyBlue, BoardColours.BlueHue),
        (AnimationType.PinwheelDestroyRed, BoardColours.RedHue),
        (AnimationType.PinwheelDestroyYellow, BoardColours.YellowPop),
        (AnimationType.PinwheelDestroyGreen, BoardColours.GreenPop),
        (AnimationType.PinwheelDestroyPurple, BoardColours.PurplePop),
        (AnimationType.PinwheelDestroyPink, BoardColours.PinkPop),
        (AnimationType.DiceBumpBlue, BoardColours.BlueHue),
        (AnimationType.DiceBumpRed, BoardColours.RedHue),
        (AnimationType.DiceBumpYellow, BoardColours.YellowPop),
        (AnimationType.DiceBumpGreen, BoardColours.GreenPop),
        (AnimationType.DiceBumpPurple, BoardColours.PurplePop),
        (AnimationType.DiceBumpPink, BoardColours.PinkPop),
        (AnimationType.EraserPopBlue, BoardColours.BlueHue),
        (AnimationType.EraserPopRed, BoardColours.RedHue),
        (AnimationType.EraserPopYellow, BoardColours.YellowPop),
        (AnimationType.EraserPopGreen, BoardColours.GreenPop),
        (AnimationType.EraserPopPurple, BoardColours.PurplePop),
        (AnimationType.EraserPopPink, BoardColours.PinkPop),
    ];

    public const float BurstLifetime = 0.45f;
    public const int BurstCount = 16;

    /// <summary>The tint of the kinds without a colour of their own.</summary>
    public static readonly Color Neutral = BoardColours.AnimationNeutral;

    /// <summary>
    /// A factory over the built-in effects, their templates registered with the engine: every kind has one, so any
    /// effect a death or a hit asks for plays; the kinds of a colour burst in it, the others in a neutral white.
    /// </summary>
    public static AnimationFactory CreateFactory(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Game.Gameplay.Board.PowerUps.PowerUpEffectTemplates.RegisterMissing(runtime);
        var definitions = new List<AnimationDefinition>();
        foreach (var type in Enum.GetValues<AnimationType>())
        {
            if (type == AnimationType.None)
            {
                continue;
            }

            var tint = TintOf(type);
            var path = AnimationFactory.ANIMATIONS_FOLDER + type;
            runtime.Templates.RegisterIfMissing(path, () => BuildBurst(runtime, type.ToString(), tint));
            definitions.Add(new AnimationDefinition { type = type, assetName = type.ToString() });
        }

        return new AnimationFactory { definitions = [.. definitions] };
    }

    private static Color TintOf(AnimationType type)
    {
        foreach (var (kind, tint) in Pops)
        {
            if (kind == type)
            {
                return tint;
            }
        }

        return Neutral;
    }

    // Sparks thrown out from within the bubble, shrinking and fading as they fly: the pop reads as a burst of the
    // bubble's own colour, a little lighter so it shows over bubbles of that colour, where the bubble was.
    internal static SceneObject BuildBurst(EngineRuntime runtime, string name, Color tint)
    {
        var effect = new SceneObject(runtime, name);
        var sparks = effect.AddComponent<ParticleSystem>();
        sparks.Loop = false;
        sparks.Duration = BurstLifetime;
        sparks.RateOverTime = 0f;
        sparks.Bursts.Add(new ParticleBurst(0f, BurstCount));
        sparks.StartLifetime = new ParticleRange(BurstLifetime * 0.6f, BurstLifetime);
        sparks.StartSpeed = new ParticleRange(2.5f, 4.5f);
        sparks.StartSize = new ParticleRange(0.18f, 0.34f);
        sparks.SizeOverLifetime = new LifetimeCurve(1f, 0.25f);
        sparks.ColorOverLifetime = new LifetimeGradient(BoardColours.Light, BoardColours.Light.WithAlpha(0f));
        sparks.StartColor = Color.Lerp(tint, BoardColours.Light, 0.3f);
        sparks.Shape = ParticleEmitterShape.Circle;
        sparks.ShapeRadius = 0.35f;
        sparks.SortingLayerName = "Default";
        sparks.SortingOrder = 10;
        effect.AddComponent<ParticlesCompleteAnimation>();

        // Sparks still flying when a popup opens, such as the last pop's under the win popup, step behind it.
        effect.AddComponent<ParticlesSortOrderer>();
        return effect;
    }
}
