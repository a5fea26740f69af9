/*
 * Keeps one runtime's tweens in a list and advances them once per Update of a hidden component.
 * Adding a tween makes that component when it is missing, and its Update calls back into the
 * manager's step, which drops the tweens that report they are done. Kills and queries search both
 * the running list and the list of tweens added during a step.
 */
using Engine.Platform;

namespace Engine.Animation;

/// <summary>
/// The running tweens of one engine, stepped in the Update phase by a hidden object that survives scene loads
/// and is made again when something destroyed it. Stepping allocates nothing.
/// </summary>
internal sealed class TweenManager(EngineRuntime runtime)
{
    private readonly List<Tween> running = [];
    /// <summary>
    /// Tweens added while a step runs; empty outside a step, because the step's finally block moves
    /// them to the running list.
    /// </summary>
    private readonly List<Tween> added = [];
    private TweenRunner? runner;
    private bool stepping;

    public EngineLog Log => runtime.Log;

    public int FrameCount => runtime.Clock.FrameCount;

    public int Count => running.Count + added.Count;

    public static TweenManager Of(EngineRuntime runtime) => runtime.GetFeature(static r => new TweenManager(r));

    public T Add<T>(T tween) where T : Tween
    {
        // Checked at each add, since the runner may have been destroyed since the last one;
        // without it nothing would call Step.
        if (runner is null || runner.IsDestroyed)
        {
            var obj = new SceneObject(runtime, "Tweens") { Flags = ObjectFlags.HideAndDontSave };
            obj.DontDestroyOnLoad();
            runner = obj.AddComponent<TweenRunner>();
            runner.Manager = this;
        }

        (stepping ? added : running).Add(tween);
        return tween;
    }

    public void Step()
    {
        stepping = true;
        try
        {
            var scaled = runtime.Clock.DeltaTime;
            var unscaled = runtime.Clock.UnscaledDeltaTime;
            // Survivors move down in order: if the second of three ends, the third goes to slot 1,
            // kept is 2 and one trailing entry is removed.
            var kept = 0;
            for (var i = 0; i < running.Count; i++)
            {
                var tween = running[i];
                if (tween.Step(scaled, unscaled))
                {
                    running[kept++] = tween;
                }
            }

            running.RemoveRange(kept, running.Count - kept);
        }
        finally
        {
            // Runs even when a tween throws, so later adds are not held back in the second list.
            stepping = false;
            if (added.Count > 0)
            {
                running.AddRange(added);
                added.Clear();
            }
        }
    }

    /// <summary>Kills every tween of <paramref name="target"/> (or of a component of that scene object); returns how many.</summary>
    public int Kill(object target, bool complete)
    {
        var count = 0;
        count += Kill(running, target, complete);
        count += Kill(added, target, complete);
        return count;
    }

    public bool IsTweening(object target)
    {
        foreach (var list in (ReadOnlySpan<List<Tween>>)[running, added])
        {
            foreach (var t in list)
            {
                if (t.IsActive && Matches(t, target))
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static int Kill(List<Tween> list, object target, bool complete)
    {
        var count = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (t.IsActive && Matches(t, target))
            {
                // The entry stays in its list, so a kill made from inside a step does not shift
                // the indices that loop relies on.
                t.Kill(complete);
                count++;
            }
        }

        return count;
    }

    /// <summary>
    /// A scene object also matches tweens aimed at its components, but a component matches only
    /// itself.
    /// </summary>
    private static bool Matches(Tween tween, object target) =>
        ReferenceEquals(tween.Target, target) || (tween.Target is Component c && ReferenceEquals(c.SceneObject, target));
}

/// <summary>The hidden behaviour that steps an engine's tweens.</summary>
internal sealed class TweenRunner : Behaviour
{
    internal TweenManager? Manager { get; set; }

    protected override void Update() => Manager?.Step();
}
