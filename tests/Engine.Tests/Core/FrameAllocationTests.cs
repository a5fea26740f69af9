/*
 * Steps a thousand behaviours, a tenth of them running endless routines, and asserts that the
 * frames allocate nothing once warmed up. Busy overrides the per-frame callbacks with trivial
 * bodies, so that the engine's dispatch is measured and not the test's own work.
 */
using System.Collections;
using Engine.Core;
using Engine.Routines;
using TestSupport;

namespace Engine.Tests.Core;

/// <summary>A memory assertion, not a timing one: steady frames must not allocate.</summary>
public class FrameAllocationTests
{
    private sealed class Busy : Behaviour
    {
        /// <summary>
        /// The wait objects are made once and yielded again and again; a new one per yield would
        /// itself allocate and fail the test.
        /// </summary>
        private static readonly WaitForSeconds Tick = new(0.05f);
        private static readonly WaitForSecondsRealtime RealTick = new(0.05f);
        private readonly WaitUntil everyOtherFrame;
        private int frames;

        public Busy() => everyOtherFrame = new WaitUntil(() => frames % 2 == 0);

        public int Index { get; set; }

        protected override void Start()
        {
            if (Index % 10 == 0)
            {
                // Every tenth behaviour picks one of six kinds of wait: index 50 gives 5, and
                // index 60 wraps round to 0.
                StartRoutine(Loop(Index / 10 % 6));
            }
        }

        protected override void Update() => frames++;

        protected override void LateUpdate() => frames += 0;

        protected override void FixedUpdate() => frames += 0;

        protected override void OnApplicationPause(bool paused) => frames += 0;

        private IEnumerator Loop(int kind)
        {
            while (true)
            {
                yield return kind switch
                {
                    0 => null,
                    1 => Tick,
                    2 => RealTick,
                    3 => WaitForEndOfFrame.Instance,
                    4 => WaitForNextPhysicsStep.Instance,
                    _ => everyOtherFrame,
                };
            }
        }
    }

    [Fact]
    public void Steady_frames_over_a_thousand_behaviours_allocate_nothing()
    {
        using var host = new HeadlessHost(frameDelta: 1.0 / 60.0);
        for (var i = 0; i < 1000; i++)
        {
            new SceneObject("b" + i).AddComponent<Busy>().Index = i;
        }

        host.Step(30);
        var allocated = Allocations.SteadyState(() => host.Step(200));

        Assert.Equal(0, allocated);
        // 1000 / 10 routines must still be waiting; had they ended or failed, the zero would prove
        // little.
        Assert.Equal(100, host.Runtime.Routines.WaitingCount);
        Assert.Empty(host.Errors);
    }
}
