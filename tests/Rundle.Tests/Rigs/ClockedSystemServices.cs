using RundleSdk.Bootstrap.System;

namespace RundleSdk.Tests.Rigs;

/// <summary>System services whose clock the test moves by hand.</summary>
internal sealed class ClockedSystemServices : NullSystemServices
{
    public long Now { get; set; } = 1_700_000_000_000;

    public bool Testing { get; set; }

    public override long EpochMilliseconds => Now;

    public override bool IsTesting => Testing;
}
