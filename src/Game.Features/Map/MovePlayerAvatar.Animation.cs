using Engine.Maths;
using Game.Features.Map.Look;

namespace Game.Features.Map;

/// <summary>The avatar's moves: hops along the walk, three jumps in place over a cleared world, a burst at the node.</summary>
public sealed partial class MovePlayerAvatar
{
    public const string UnlockEffectTemplate = "Map/AvatarUnlockEffect";
    public const int WalkHops = 3;
    public const int CelebrationHops = 3;

    /// <summary>How high a hop lifts the avatar, in layout units.</summary>
    public float hopHeight = 18f;

    public static void RegisterTemplates(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(UnlockEffectTemplate, () => BuildUnlockEffect(runtime));
    }

    /// <summary>The lift at progress <paramref name="t"/> (0..1) of <paramref name="hops"/> hops: none at either end.</summary>
    public Vector3 Hop(float t, int hops) =>
        new(0f, hopHeight * MathF.Abs(MathF.Sin(MathF.PI * hops * Math.Clamp(t, 0f, 1f))), 0f);

    // Jumps in place, swelling at each top, and lands where it stood at its normal size.
    private IEnumerator Celebrate()
    {
        var rest = Transform.Position;
        var size = Transform.LocalScale;
        for (var elapsed = 0f; elapsed < mapClearAnimationTime; elapsed += Runtime.Clock.DeltaTime)
        {
            var t = elapsed / mapClearAnimationTime;
            var lift = Hop(t, CelebrationHops);
            var swell = 1f + (0.15f * lift.Y / hopHeight);
            Transform.Position = rest + (lift * 1.5f);
            Transform.LocalScale = new Vector3(size.X * swell, size.Y * swell, size.Z);
            yield return null;
        }

        Transform.Position = rest;
        Transform.LocalScale = size;
    }

    private static SceneObject BuildUnlockEffect(EngineRuntime runtime)
    {
        var root = UiLayout.Root(runtime, "AvatarUnlockEffect");
        var burst = MapParticles.Create(root, "Sparkles", 12, 12f, MapPalette.Sparkle);
        (burst.burstOnStart, burst.lifetime, burst.speed, burst.spread, burst.destroyWhenDone) = (12, 0.8f, 90f, 90f, root);
        return root;
    }
}
