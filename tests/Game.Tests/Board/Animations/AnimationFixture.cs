/*
 * Base for tests that need effects without templates or pooling. It builds a GameTestHost whose
 * AnimationService is FakeAnimations, which makes an empty named object for each request and
 * records it. Derived tests step Host, choose blocking kinds through Animations.Blocking and
 * inspect Animations.Made.
 */
using Engine.Core;
using Game.TestSupport;
using TestSupport;
using Game.Gameplay.Board.Animations;
using Game.Core.Frame.Blockades;

namespace Game.Tests.Board.Animations;

/// <summary>An engine with the frame's update list, a blockade registry and an animation service that makes bare effect objects.</summary>
public abstract class AnimationFixture : IDisposable
{
    protected AnimationFixture()
    {
        game = GameTestHost.Create().WithUpdates(registered: true).WithBlockades().With<AnimationService>(Animations);
    }

    private readonly GameTestHost game;

    protected GameTestHost GameHost => game;

    protected HeadlessHost Host => game.Engine;

    protected BlockadeRegistry Registry => game.Blockades;

    /// <summary>
    /// Set by an initializer, which runs before the constructor body, so it already exists when the
    /// constructor passes it to With.
    /// </summary>
    protected FakeAnimations Animations { get; } = new();

    public void Dispose()
    {
        game.Dispose();
        GC.SuppressFinalize(this);
    }

    protected sealed class FakeAnimations : AnimationService
    {
        public List<SceneObject> Made { get; } = [];

        /// <summary>Kinds whose objects carry a <see cref="BlockingAnimationEvent"/>.</summary>
        public HashSet<AnimationType> Blocking { get; } = [];

        public SceneObject CreateByType(AnimationType type, Transform? parent)
        {
            var made = new SceneObject(type.ToString());
            made.Transform.SetParent(parent);
            if (Blocking.Contains(type))
            {
                made.AddComponent<BlockingAnimationEvent>();
            }

            // Kept in order of creation, which tests rely on when they index the list.
            Made.Add(made);
            return made;
        }

        /// <summary>
        /// Does nothing because each request makes a new object and there is no pool to fill.
        /// </summary>
        public void Preload(AnimationType type, int count)
        {
        }
    }
}
