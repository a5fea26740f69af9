/*
 * Checks when a component derived from BaseMoveToRegisteredTransform moves to the transform
 * registered for its usage. The constructor creates the root and then installs a TransformRegistry
 * as its TransformService. Within a stepped frame, RegisterOnStart registers its transform in that
 * service, and Reparent looks it up and becomes its child.
 */
using Engine.Core;
using Game.Core.Frame.Transforms;
using Game.Core.Frame.Services;
using Game.TestSupport;
using TestSupport;

namespace Game.Tests.Frame.Transforms;

public sealed class MoveToRegisteredTransformTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly TransformRegistry registry = new();

    public MoveToRegisteredTransformTests()
    {
        GameTestHost.CreateRoot(host);
        ServiceRepository.Instance.SetInstance<TransformService>(registry);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_mover_moves_at_the_end_of_its_first_frame_after_every_start_of_that_frame()
    {
        var mover = new SceneObject("Mover").AddComponent<Reparent>();
        mover.usage = TransformUsage.Umbrella;
        mover.moveOnStart = true;

        // Registered by a start that runs after the mover's own.
        var target = new SceneObject("Umbrella").AddComponent<RegisterOnStart>();
        // One frame is enough: the move waits until the starts of that frame have run, so the late
        // registration is found.
        host.Step();

        Assert.Same(target.SceneObject, mover.SceneObject.Parent);
        Assert.Equal(1, mover.Moves);
    }

    [Fact]
    public void A_mover_without_move_on_start_stays()
    {
        var mover = new SceneObject("Mover").AddComponent<Reparent>();
        mover.usage = TransformUsage.Umbrella;
        new SceneObject("Umbrella").AddComponent<RegisterOnStart>();
        // The target is registered, so only the unset moveOnStart keeps the mover in place.
        host.Step(2);

        Assert.Equal(0, mover.Moves);
        Assert.Null(mover.SceneObject.Parent);
    }

    private sealed class Reparent : BaseMoveToRegisteredTransform
    {
        public int Moves { get; private set; }

        /// <summary>
        /// Counts its calls, so a test can tell one move from several that end at the same parent.
        /// </summary>
        public override void Move()
        {
            Moves++;
            Transform.SetParent(GetRegisteredTransform());
        }
    }

    private sealed class RegisterOnStart : Behaviour
    {
        protected override void Start() =>
            ServiceRepository.GetService<TransformService>()!.Register(Transform, TransformUsage.Umbrella);
    }
}
