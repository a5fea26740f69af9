namespace RundleSdk.Expr;

/// <summary>A program that passed every load check, with its tables read.</summary>
internal sealed class LoadedProgram(byte[] code, int tableOffset, string[] strings, object?[] constants)
{
    public byte[] Code { get; } = code;

    /// <summary>The end of the code: no instruction starts here.</summary>
    public int TableOffset { get; } = tableOffset;

    public string[] Strings { get; } = strings;

    /// <summary>Constants boxed once, so pushing one allocates nothing.</summary>
    public object?[] Constants { get; } = constants;
}
