using Engine.Core;
using Engine.Maths;
using Game.Core.Board;
using Game.Core.Board.Definitions;
using Game.Gameplay.Board.Objects;
using Game.TestSupport;
using Game.Tests.Board.Objects;

namespace Game.Tests.Board.Obstacles.Poppers;

/// <summary>
/// The object rig with a log of every posted reaction: its kind, the frame it was posted in and the names of its
/// bubbles. Bubbles are named objects bound to a node of the given kind.
/// </summary>
internal sealed class PopperRig : IDisposable
{
    private readonly ReactionLog reactions;

    public PopperRig() => reactions = new ReactionLog(Runtime);

    public ObjectRig Objects { get; } = new();

    public EngineRuntime Runtime => Objects.Host.Runtime;

    /// <summary>"frame Kind a,b,c", frames counted from the rig's start.</summary>
    public List<string> Posted => reactions.Posted;

    public int StartFrame => reactions.StartFrame;

    public int Frame => Runtime.Clock.FrameCount;

    public static BubbleDefinition Definition(BubbleType type, bool root = false) =>
        new() { type = type, color = type == BubbleType.Red ? BubbleColor.Red : BubbleColor.None, actsAsRoot = root, activatable = true };

    /// <summary>A plain bubble object of the kind, with the components <paramref name="build"/> adds, at <paramref name="position"/>.</summary>
    public Bubble Make(string name, BubbleType type = BubbleType.Red, Action<SceneObject>? build = null, Vector2 position = default)
    {
        var model = Objects.Make<BubbleDeath>(name, Definition(type), o =>
        {
            o.Transform.Position = position;
            build?.Invoke(o);
        });
        reactions.Name(model, name);
        return model;
    }

    /// <summary>Binds a node of the kind to an object built elsewhere (a template), naming it.</summary>
    public Bubble Bind(SceneObject sceneObject, string name, BubbleType type)
    {
        var model = new Bubble(Definition(type, type == BubbleType.Cloud), sceneObject);
        BoardObjects.Bind(sceneObject, model);
        reactions.Name(model, name);
        return model;
    }

    public void Dispose() => Objects.Dispose();
}
