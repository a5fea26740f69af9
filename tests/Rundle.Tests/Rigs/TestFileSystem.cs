using RundleSdk.State;

namespace RundleSdk.Tests.Rigs;

/// <summary>A file service whose free space the test sets.</summary>
internal sealed class TestFileSystem : AbstractFileSystem
{
    public long Free { get; set; } = long.MaxValue / 4;

    public override long Size => long.MaxValue / 2;

    public override long SpaceAvailable => Free;
}
