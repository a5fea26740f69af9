/*
 * Builds the boss's smoke and impact templates, one of each per effect level, and hands them out
 * as arrays indexed by level. Factories are registered under paths made from the level number, and
 * loading goes through those same paths, so a template already registered there is used instead of
 * the built one.
 */
using Game.Gameplay.Board.Definitions;
using Game.Scenes.Levels.Look;

namespace Game.Scenes.BossLevel;

/// <summary>
/// The boss's damage effects built in code, by effect level: a trail of smoke that thickens and darkens, and a
/// burst of sparks on each change of look.
/// </summary>
public static class BossEffects
{
    public const string Folder = "Bosses/";
    public const int Levels = 3;

    private static readonly Color[] SmokeColors = LevelColours.BossSmoke;
    private static readonly Color Spark = LevelColours.BossEffectsSpark;

    public static string SmokePath(int level) => Folder + "Smoke " + level;

    public static string ImpactPath(int level) => Folder + "Impact " + level;

    public static void RegisterMissing(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        for (var level = 0; level < Levels; level++)
        {
            // The lambdas capture a variable, not its value: sharing the loop's own would give a
            // factory run after the loop level 3, beyond the last level, 2.
            var l = level;
            runtime.Templates.RegisterIfMissing(SmokePath(l), () => Smoke(runtime, l));
            runtime.Templates.RegisterIfMissing(ImpactPath(l), () => Impact(runtime, l));
        }
    }

    public static TemplateAsset?[] Smoke(EngineRuntime runtime) => Load(runtime, SmokePath);

    public static TemplateAsset?[] Impacts(EngineRuntime runtime) => Load(runtime, ImpactPath);

    private static TemplateAsset?[] Load(EngineRuntime runtime, Func<int, string> path)
    {
        // Registration must precede the loads below, which look the templates up by path. An entry
        // stays null if its load yields nothing.
        RegisterMissing(runtime);
        var templates = new TemplateAsset?[Levels];
        for (var level = 0; level < Levels; level++)
        {
            templates[level] = Resources.Load<TemplateAsset>(path(level));
        }

        return templates;
    }

    // Puffs behind the boss's tail: one more, and larger, per level.
    private static SceneObject Smoke(EngineRuntime runtime, int level)
    {
        var smoke = new SceneObject(runtime, "Smoke " + level);
        for (var i = 0; i <= level; i++)
        {
            // At level 2 the three puffs measure 0.38, 0.43 and 0.48, each 0.22 further back than
            // the last.
            var size = 0.22f + (0.08f * level) + (0.05f * i);
            BubbleTemplates.AddShape(smoke, "Puff", SpriteShape.Circle, new Vector2(size, size), SmokeColors[level], 29, new Vector2(-0.75f - (0.22f * i), 0.1f * i));
        }

        return smoke;
    }

    private static SceneObject Impact(EngineRuntime runtime, int level)
    {
        var impact = new SceneObject(runtime, "Impact " + level);
        var sparks = 4 + (2 * level);
        for (var i = 0; i < sparks; i++)
        {
            // Sparks are spaced evenly on a circle: level 0 puts 4 at 90 degree steps and radius
            // 0.5, level 2 puts 8 at 45 degree steps and radius 0.8.
            var angle = i * MathF.Tau / sparks;
            var reach = 0.5f + (0.15f * level);
            BubbleTemplates.AddShape(impact, "Spark", SpriteShape.Circle, new Vector2(0.14f, 0.14f), Spark, 35,
                new Vector2(MathF.Cos(angle) * reach, MathF.Sin(angle) * reach));
        }

        return impact;
    }
}
