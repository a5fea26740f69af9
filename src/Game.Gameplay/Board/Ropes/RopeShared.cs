using Game.Core.Board;
using Game.Gameplay.Board.Objects;

namespace Game.Gameplay.Board.Ropes;

/// <summary>What all ropes of one engine share: the highlight pool and the regrouping buffer.</summary>
public sealed class RopeShared
{
    /// <summary>Used only inside one step of a regrouping, and empty afterwards.</summary>
    internal readonly List<Bubble> recomputeBuffer = [];

    /// <summary>The pool ropes in a group take their highlight from; none, and no highlight, unless a scene sets one.</summary>
    public AssistOverlayFactory? overlayFactory;

    public static RopeShared Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetFeature(static _ => new RopeShared());
    }
}
