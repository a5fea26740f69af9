/*
 * Registers itself as the AnimationService on Start and asks for the factory that does the work,
 * so callers can hold the service before the factory exists.
 */
using Engine.Core;
using Game.Frame.Services;

namespace Game.Shot.Animations;

/// <summary>The scene's animation service: forwards to the factory once it has arrived, and fails before.</summary>
public sealed class AnimationProxy : Behaviour, AnimationService
{
    public AnimationFactory? animationFactory;

    public SceneObject CreateByType(AnimationType type, Transform? parent) => Factory(type).CreateByType(type, parent);

    public void Preload(AnimationType type, int count) => Factory(type).Preload(type, count);

    protected override void Start()
    {
        ServiceRepository.Instance.SetInstance<AnimationService>(this);
        AnimationFactory.GetFactory(factory => animationFactory = factory);
    }

    /// <summary>
    /// The type serves only the error message; CreateByType and Preload both throw through here
    /// until the callback has set the factory.
    /// </summary>
    private AnimationFactory Factory(AnimationType type) => animationFactory
        ?? throw new InvalidOperationException($"Cannot make effect {type}: the animation factory has not loaded.");
}
