using System.Collections.Concurrent;

namespace RundleSdk.Expr;

public sealed partial class Engine
{
    // Rules are made into evaluators again and again (a configuration read anew, a rule run once on a new
    // evaluator): a program loaded before under the default limits gives its checked tables and its tree instead of
    // being read and built again (what a run keeps is the engine's). Kept by a copy of the program's bytes, and
    // dropped all at once when there are too many.
    private const int MaxKeptPrograms = 512;

    private static readonly ConcurrentDictionary<ProgramBytes, KeptProgram> keptPrograms = new();

    private static KeptProgram Load(byte[] compiled, ExpressionLimits limits)
    {
        ArgumentNullException.ThrowIfNull(compiled);
        if (!ReferenceEquals(limits, ExpressionLimits.Default))
        {
            return Build(compiled, limits);
        }

        var key = new ProgramBytes(compiled);
        if (keptPrograms.TryGetValue(key, out var kept))
        {
            return kept;
        }

        var copy = (byte[])compiled.Clone();
        kept = Build(copy, limits);
        if (keptPrograms.Count >= MaxKeptPrograms)
        {
            keptPrograms.Clear();
        }

        keptPrograms.TryAdd(new ProgramBytes(copy), kept);
        return kept;
    }

    private static KeptProgram Build(byte[] compiled, ExpressionLimits limits)
    {
        var program = ProgramReader.Read(compiled);
        return new KeptProgram(program, TreeBuilder.Build(program, limits));
    }

    /// <summary>A checked program with its tree.</summary>
    private sealed record KeptProgram(LoadedProgram Program, Tree? Tree);

    /// <summary>A program's bytes as a key: equal when the bytes are.</summary>
    private readonly struct ProgramBytes : IEquatable<ProgramBytes>
    {
        private readonly byte[] bytes;
        private readonly int hash;

        public ProgramBytes(byte[] bytes)
        {
            this.bytes = bytes;
            var code = default(HashCode);
            code.AddBytes(bytes);
            hash = code.ToHashCode();
        }

        public bool Equals(ProgramBytes other) => hash == other.hash && bytes.AsSpan().SequenceEqual(other.bytes);

        public override bool Equals(object? obj) => obj is ProgramBytes other && Equals(other);

        public override int GetHashCode() => hash;
    }
}
