using Engine.Particles;
using Engine.Scenes;
using Game.Core.Frame.Definitions;
using Game.Core.Frame.Pools;
using Game.Gameplay.Board.Sequences;

namespace Game.Gameplay.Board.Animations;

/// <summary>
/// Every effect definition, and the pool of effect objects: objects are taken by kind and come back one frame
/// after they report <see cref="AnimationCompleteEvent"/>. The pool is emptied at every scene load but "Init".
/// </summary>
public sealed partial class AnimationFactory : ScriptableFactory<AnimationType, AnimationDefinition>
{
    public const string FACTORY_NAME = "AnimationFactory";
    public const string FACTORY_PATH = "Factories/" + FACTORY_NAME;
    public const string ANIMATIONS_FOLDER = "Animations/";
    public const string INIT_SCENE = "Init";

    [NonSerialized]
    private SceneObjectPool? animationPool;

    [NonSerialized]
    private Action<AnimationCompleteEvent>? onAnimationComplete;

    [NonSerialized]
    private EngineRuntime? runtime;

    // Copies given back after completing: their particles and watches restart when they are taken again.
    [NonSerialized]
    private readonly HashSet<SceneObject> recycled = new(ReferenceEqualityComparer.Instance);

    [NonSerialized]
    private readonly List<ParticleSystem> systems = [];

    [NonSerialized]
    private readonly List<ParticlesCompleteDispatcher> watchers = [];

    // Completed copies in the order their returns were posted; each posted return takes the first.
    [NonSerialized]
    private readonly Queue<SceneObject> completed = new();

    [NonSerialized]
    private Action? returnCompleted;

    public SceneObjectPool AnimationPool => animationPool
        ?? throw new InvalidOperationException("The animation factory is not attached to an engine yet.");

    /// <summary>The definition's set template, else the asset under "Animations/", loaded at each call; null when neither loads.</summary>
    public static TemplateAsset? GetTemplate(AnimationDefinition definition)
    {
        ArgumentNullException.ThrowIfNull(definition);
        if (!string.IsNullOrEmpty(definition.template) && Resources.Load<TemplateAsset>(definition.template) is { } set)
        {
            return set;
        }

        return string.IsNullOrEmpty(definition.assetName) ? null : Resources.Load<TemplateAsset>(definition.AssetPath);
    }

    public override SceneObject CreateByType(AnimationType type) => CreateByType(type, null);

    public SceneObject CreateByType(AnimationType type, Transform? parent)
    {
        var definition = GetDefinitionByType(type);
        var copy = AnimationPool.Get(definition.Template, parent)
            ?? throw new InvalidOperationException($"The pooled copy of effect {type} was destroyed with its scene.");
        if (recycled.Remove(copy))
        {
            Replay(copy);
        }

        if (definition.Controller is { } controller && copy.GetComponent<Animator>() is { } animator)
        {
            animator.RuntimeAnimatorController = controller;
        }

        return copy;
    }

    public void Preload(AnimationType type, int count) => AnimationPool.Allocate(GetDefinitionByType(type).Template, count);

    /// <summary>Makes the pool and follows the engine's scene loads; runs once, when the factory is stored.</summary>
    internal void Attach(EngineRuntime engine)
    {
        runtime = engine;
        animationPool = new SceneObjectPool();
        onAnimationComplete = OnAnimationComplete;
        returnCompleted = ReturnCompleted;
        engine.Scenes.SceneLoaded += OnSceneLoaded;

        // A factory that arrives after its scene loaded must recycle that scene's effects too.
        EventBus.Current.Persistent.AddEventHandler(onAnimationComplete);
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (scene.Name == INIT_SCENE)
        {
            return;
        }

        AnimationPool.Clear();
        recycled.Clear();
        EventBus.Current.Persistent.AddEventHandler(onAnimationComplete!);
    }

    private void OnAnimationComplete(AnimationCompleteEvent gameEvent)
    {
        if (gameEvent.sceneObject is not { } finished)
        {
            return;
        }

        if (AnimationPool.DidAllocate(finished))
        {
            completed.Enqueue(finished);
            runtime!.MainThread.Post(returnCompleted!);
        }
        else
        {
            SceneObject.Destroy(finished);
        }
    }

    private void ReturnCompleted()
    {
        var finished = completed.Dequeue();
        AnimationPool.Release(finished);
        recycled.Add(finished);
    }

    // The scratch lists are filled by appending, and a hidden copy adds no watcher, so each replay starts them empty.
    private void Replay(SceneObject copy)
    {
        systems.Clear();
        watchers.Clear();
        copy.GetComponentsInChildren(systems, includeInactive: true);
        foreach (var system in systems)
        {
            system.Clear();
            system.Play();
        }

        copy.GetComponentsInChildren(watchers);
        foreach (var watcher in watchers)
        {
            if (watcher is not ParticleReplayer)
            {
                watcher.StartCompleteCheck();
            }
        }
    }
}
