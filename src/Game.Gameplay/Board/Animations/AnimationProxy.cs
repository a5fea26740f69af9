namespace Game.Gameplay.Board.Animations;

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

    // The service registry makes this proxy with its constructor, off any scene object, so Start never runs there:
    // the factory is asked for on first use as well.
    private AnimationFactory Factory(AnimationType type)
    {
        if (animationFactory is null)
        {
            AnimationFactory.GetFactory(factory => animationFactory ??= factory);
        }

        return animationFactory
            ?? throw new InvalidOperationException($"Cannot make effect {type}: the animation factory has not loaded.");
    }
}
