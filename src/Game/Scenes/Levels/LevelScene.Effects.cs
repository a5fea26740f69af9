using Engine.Audio;
using Engine.Particles;
using Game.Gameplay.Board.Animations;
using Game.Gameplay.Board.Area;
using Game.Gameplay.Shot.Notices;
using Game.Gameplay.Shot.Snapping;
using Game.Scenes.Levels.Look;

namespace Game.Scenes.Levels;

// The scene's effect service and its warm pool, the title character's voice, the shot's trail and the swap callout.
public static partial class LevelScene
{
    public const string ShooterTrailPath = "Effects/ShooterTrail";
    public const int PreloadedPerPop = 6;
    // Slow enough to read as a gentle hint rather than a spinner.
    public const float SwapCalloutSpeed = 20f;

    /// <summary>The pops of the six colours, the ones every level makes first.</summary>
    public static readonly AnimationType[] PreloadedPops =
        [AnimationType.BluePop, AnimationType.YellowPop, AnimationType.RedPop, AnimationType.GreenPop, AnimationType.PinkPop, AnimationType.PurplePop];

    /// <summary>The scene's animation service, and the pool it fills one frame after the start.</summary>
    public static PreloadAnimations Animations(SceneObject root)
    {
        Child(root, "AnimationProxy", Vector2.Zero).AddComponent<AnimationProxy>();
        var preload = Child(root, "PreloadAnimations", Vector2.Zero).AddComponent<PreloadAnimations>();
        foreach (var type in PreloadedPops)
        {
            preload.items.Add(new PreloadAnimations.AnimationPreloadInfo { type = type, count = PreloadedPerPop });
        }

        return preload;
    }

    /// <summary>The title character's voice, its lines drawn once per engine.</summary>
    public static BarkleSoundHandler Voice(SceneObject root)
    {
        var lines = root.Runtime.GetFeature(static runtime => new VoiceLines(runtime));
        var voice = Child(root, "BarkleVoice", Vector2.Zero).AddComponent<BarkleSoundHandler>();
        (voice.levelStartSound, voice.winSound, voice.launchSounds) = (lines.Start, lines.Win, lines.Launch);
        return voice;
    }

    /// <summary>The trail that rides on each fired bubble: sparks left behind in the world as it flies.</summary>
    public static ShooterTrail Trail(SceneObject root)
    {
        root.Runtime.Templates.RegisterIfMissing(ShooterTrailPath, () => BuildTrail(root.Runtime));
        var trail = Child(root, "ShooterTrail", Vector2.Zero).AddComponent<ShooterTrail>();
        trail.trailTemplate = Resources.Load<TemplateAsset>(ShooterTrailPath);
        return trail;
    }

    /// <summary>The swap hint over the next bubble: two bars that fade in and turn while the player idles.</summary>
    public static BubbleSwapCallout SwapCallout(SceneObject launcher, Vector2 slot)
    {
        var o = Child(launcher, "BubbleSwapCallout", slot);
        var callout = o.AddComponent<BubbleSwapCallout>();
        callout.rotateSpeed = SwapCalloutSpeed;
        callout.sprites = [Bar(o, 0f), Bar(o, 90f)];
        return callout;
    }

    private static SpriteRenderer Bar(SceneObject callout, float degrees)
    {
        var bar = new SceneObject("Bar" + (int)degrees);
        bar.SetParent(callout, false);
        bar.Transform.LocalRotation = Quaternion.AngleAxis(degrees, Vector3.Forward);
        var renderer = bar.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.CreateShape(SpriteShape.Capsule, new Vector2(1.5f, 0.16f));
        renderer.Color = LevelColours.Light.WithAlpha(BubbleSwapCallout.ALPHA_HIDE);
        renderer.SortingOrder = 25;
        return renderer;
    }

    private static SceneObject BuildTrail(EngineRuntime runtime)
    {
        var effect = new SceneObject(runtime, "ShooterTrail");
        var sparks = effect.AddComponent<ParticleSystem>();
        sparks.SimulationSpace = ParticleSimulationSpace.World;
        sparks.RateOverTime = 40f;
        sparks.StartLifetime = new ParticleRange(0.2f, 0.35f);
        sparks.StartSpeed = 0f;
        sparks.StartSize = new ParticleRange(0.25f, 0.4f);
        sparks.SizeOverLifetime = new LifetimeCurve(1f, 0.2f);
        sparks.ColorOverLifetime = new LifetimeGradient(LevelColours.Light.WithAlpha(0.7f), LevelColours.Light.WithAlpha(0f));
        sparks.SortingOrder = 5;
        effect.SetActive(false);
        return effect;
    }

    /// <summary>Short tones for the voice: a rising start, a happy win and three throws of different pitch.</summary>
    private sealed class VoiceLines(EngineRuntime runtime)
    {
        private const int Rate = 22050;

        public AudioClip Start { get; } = Tone(runtime, "BarkleStart", 0.35f, 440f, 660f);

        public AudioClip Win { get; } = Tone(runtime, "BarkleWin", 0.6f, 523f, 1046f);

        public AudioClip[] Launch { get; } =
            [Tone(runtime, "BarkleThrow1", 0.15f, 600f, 400f), Tone(runtime, "BarkleThrow2", 0.15f, 700f, 450f), Tone(runtime, "BarkleThrow3", 0.15f, 500f, 350f)];

        private static AudioClip Tone(EngineRuntime runtime, string name, float seconds, float fromHz, float toHz) =>
            AudioClip.Generate(runtime, name, seconds, Rate, t =>
                (1f - (t / seconds)) * 0.5f * MathF.Sin(2f * MathF.PI * t * (fromHz + ((toHz - fromHz) * t / seconds / 2f))));
    }
}
