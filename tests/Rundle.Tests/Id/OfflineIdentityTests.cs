using RundleSdk.Id.Mapper;

namespace RundleSdk.Tests.Id;

/// <summary>Without the game server every identity and mapper call ends in its failure action.</summary>
public sealed class OfflineIdentityTests : IAsyncLifetime
{
    private readonly IdentityRig rig = new(online: false);

    public Task InitializeAsync() => Task.CompletedTask;

    public Task DisposeAsync() => rig.DisposeAsync().AsTask();

    [Theory]
    [InlineData("sync")]
    [InlineData("account info")]
    [InlineData("log in")]
    [InlineData("identities")]
    [InlineData("add mapping")]
    public async Task An_offline_call_fails_with_the_connection_error(string call)
    {
        rig.SeedAccounts();
        rig.State.SocialId = "fb1";
        var manager = rig.Manager();
        var mapper = new AsyncOpIdMapper(rig.Ops, rig.State);
        switch (call)
        {
            case "sync":
                manager.Sync(rig.Results.Add, rig.Errors.Add);
                break;
            case "account info":
                manager.GetAccountInfo("al@x.io", rig.Results.Add, rig.Errors.Add);
                break;
            case "log in":
                manager.Login("al@x.io", false, rig.Results.Add, rig.Errors.Add);
                break;
            case "identities":
                mapper.GetIdentities(["fb2"], rig.Results.Add, rig.Errors.Add);
                break;
            default:
                mapper.AddMapping("orb2", rig.Results.Add, rig.Errors.Add);
                break;
        }

        await rig.Answered();

        Assert.StartsWith("Connection error", Assert.Single(rig.Errors).Message, StringComparison.Ordinal);
        Assert.Empty(rig.Results);
        Assert.DoesNotContain(rig.Server.Calls, c => c.Name == "aOp");
    }
}
