namespace RundleSdk.Configuration.V2;

/// <summary>A transform step of a root's read that failed; <see cref="What"/> names its archive, "xform" or "whitelist".</summary>
internal sealed class TransformStepException(string root, string what, string failure)
    : IOException(string.Format("Root {0}: the {1} transform failed: {2}", root, what, failure))
{
    public string What { get; } = what;
}
