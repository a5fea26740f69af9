namespace Game.Core.Frame.Features;

/// <summary>A piece of a scene's build: where and in what order it builds.</summary>
public sealed record ScenePiece<TStage, TParts>(TStage Stage, int Order, Action<TParts> Build)
    where TStage : struct, Enum;

/// <summary>One scene's pieces by place, lowest order first; no two pieces of a place share an order.</summary>
public sealed class ScenePieces<TStage, TParts>
    where TStage : struct, Enum
{
    private readonly Dictionary<TStage, ScenePiece<TStage, TParts>[]> byStage;

    /// <param name="pieces">The pieces in the order modules declared them.</param>
    /// <param name="scene">The scene's name in the refusal of two pieces at one order.</param>
    public ScenePieces(IEnumerable<ScenePiece<TStage, TParts>> pieces, string scene)
    {
        ArgumentNullException.ThrowIfNull(pieces);
        byStage = pieces.GroupBy(p => p.Stage).ToDictionary(g => g.Key, g => Ordered(scene, g.Key, g));
    }

    /// <summary>The pieces of <paramref name="stage"/>, lowest order first.</summary>
    public IReadOnlyList<ScenePiece<TStage, TParts>> Of(TStage stage) => byStage.TryGetValue(stage, out var pieces) ? pieces : [];

    /// <summary>Builds the pieces of <paramref name="stage"/> into <paramref name="parts"/>, lowest order first.</summary>
    public void Build(TStage stage, TParts parts)
    {
        foreach (var piece in Of(stage))
        {
            piece.Build(parts);
        }
    }

    private static ScenePiece<TStage, TParts>[] Ordered(string scene, TStage stage, IEnumerable<ScenePiece<TStage, TParts>> pieces)
    {
        var ordered = pieces.OrderBy(p => p.Order).ToArray();
        for (var i = 1; i < ordered.Length; i++)
        {
            if (ordered[i].Order == ordered[i - 1].Order)
            {
                // Two pieces at one place would build in the order of their modules' names: a rename would move them.
                throw new InvalidOperationException($"Two {scene} pieces of {stage} share the order {ordered[i].Order}; give each its own.");
            }
        }

        return ordered;
    }
}
