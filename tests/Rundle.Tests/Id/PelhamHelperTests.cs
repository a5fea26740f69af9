using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.System;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Id;
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.Id;

/// <summary>The identity SDK's device identifier is asked for once, and only on a mobile platform.</summary>
[Collection(CurrentManagerCollection.Name)]
public sealed class PelhamHelperTests : IDisposable
{
    // The class's logger keeps the first manager it writes to, so every test of this class hands it the same one.
    private static readonly RecordingLogManager log = new();

    public PelhamHelperTests()
    {
        log.Records.Clear();
        Current.LogManager = log;
    }

    public void Dispose() => Current.LogManager = null;

    [Theory]
    [InlineData(false, "answers", 0, null, null)]
    [InlineData(false, "throws", 0, null, null)]
    [InlineData(true, "answers", 1, "p-1", "Debug PELHAM successfully obtained: {0}|p-1")]
    [InlineData(true, "throws", 1, null, "Error PELHAM couldn't be obtained. PelhamManager plugin is missing. {0}|no plug-in")]
    [InlineData(true, "absent", 0, null, "Error PELHAM couldn't be obtained. PelhamManager plugin is missing. {0}|")]
    public void The_identifier_comes_from_the_identity_sdk_on_a_mobile_platform_only(bool mobile, string sdk, int asked, string? pelham, string? record)
    {
        var calls = 0;
        var adapter = mobile ? new MobileAdapter() : new NullSystemAdapter();
        var environment = new DefaultEnvironment();
        var helper = sdk switch
        {
            "absent" => new InternalPelhamHelper(environment, adapter),
            _ => new InternalPelhamHelper(environment, adapter, () =>
            {
                calls++;
                return sdk == "answers" ? "p-1" : throw new InvalidOperationException("no plug-in");
            }),
        };

        Assert.Equal((asked, pelham), (calls, helper.PELHAM));
        var records = log.Records.Where(r => r.Contains("PELHAM", StringComparison.Ordinal)).Select(r => r.Replace(" " + typeof(InternalPelhamHelper).FullName, "", StringComparison.Ordinal));
        if (record is null)
        {
            Assert.Empty(records);
        }
        else
        {
            Assert.StartsWith(record, Assert.Single(records), StringComparison.Ordinal);
        }
    }

    private sealed class MobileAdapter : NullSystemAdapter, SystemAdapter
    {
        public new bool IsMobilePlatform() => true;
    }
}
