namespace RundleSdk.Tests.Rigs;

/// <summary>A clock the test moves, and random draws that answer the lower bound and remember their bounds.</summary>
internal sealed class DrawingSystemServices : RundleSdk.Bootstrap.System.NullSystemServices
{
    public long Now { get; set; } = 1_700_000_000_000;

    public List<(int Start, int End)> Draws { get; } = [];

    public override long EpochMilliseconds => Now;

    public override int randomInt(int start, int end)
    {
        Draws.Add((start, end));
        return start;
    }
}
