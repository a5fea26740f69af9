using RundleSdk.Bootstrap.Util;
using RundleSdk.Id.Mapper;

namespace RundleSdk.Tests.Id;

/// <summary>The social-id mapper against a loopback game server.</summary>
public sealed class IdMapperTests : IAsyncLifetime
{
    private readonly IdentityRig rig = new();

    public Task InitializeAsync() => Task.CompletedTask;

    public Task DisposeAsync() => rig.DisposeAsync().AsTask();

    private AsyncOpIdMapper Mapper => new(rig.Ops, rig.State);

    [Theory]
    [InlineData("get identity")]
    [InlineData("add")]
    [InlineData("delete")]
    public void Without_a_social_connection_a_call_fails_once_and_sends_nothing(string call)
    {
        Run(Mapper, call);

        Assert.Equal("User must be socially connected", Assert.IsType<UserNotSociallyConnectedError>(Assert.Single(rig.Errors)).Message);
        Assert.Equal(1, rig.Answers);
        Assert.Empty(rig.Ops.Started);
    }

    [Fact]
    public void Identities_of_no_ids_answer_empty_at_once_without_a_social_connection()
    {
        Mapper.GetIdentities([], rig.Results.Add, rig.Errors.Add);

        Assert.Empty(Assert.Single(rig.Results));
        Assert.Empty(rig.Ops.Started);
    }

    [Theory]
    [InlineData("add", "idmapper.add")]
    [InlineData("delete", "idmapper.del")]
    public async Task A_mapping_change_names_the_other_id_and_hands_back_the_payload(string call, string op)
    {
        rig.State.SocialId = "fb1";
        rig.Reply(op, new() { ["ok"] = true });

        Run(Mapper, call);
        await rig.Answered();

        Assert.Equal(new Dictionary<string, object?> { ["to"] = "orb9" }, rig.Server.OpCalls(op)[0].Params);
        Assert.Equal(true, Assert.Single(rig.Results)["ok"]);
    }

    [Fact]
    public async Task The_own_identity_is_the_entry_under_the_players_social_id_and_a_reply_without_it_fails_to_parse()
    {
        rig.State.SocialId = "fb1";
        rig.Reply("idmapper.get", new() { ["fb1"] = new Dictionary<string, object?> { ["pid"] = "p1" } });
        Mapper.GetIdentity(rig.Results.Add, rig.Errors.Add);
        await rig.Answered();
        rig.Reply("idmapper.get", new() { ["fb2"] = new Dictionary<string, object?>() });
        Mapper.GetIdentity(rig.Results.Add, rig.Errors.Add);
        await rig.Answered(2);

        Assert.Equal(new Dictionary<string, object?> { ["pid"] = "p1" }, Assert.Single(rig.Results));
        Assert.Equal(new List<object?> { "fb1" }, rig.Server.OpCalls("idmapper.get")[0].Params!["ids"]);
        Assert.Equal("Error during response parsing on idmapper.get", Assert.Single(rig.Errors).Message);
    }

    [Theory]
    [InlineData(1L, typeof(GameIdMismatchError), "not here")]
    [InlineData(2L, typeof(IdentifierDoesNotExistError), "not here")]
    [InlineData(4L, typeof(NetworkNotFoundError), "not here")]
    [InlineData(5L, typeof(UserNotSociallyConnectedError), "User must be socially connected")]
    [InlineData(99L, typeof(APIError), "Unexpected error: 99 MapError not here")]
    public async Task A_server_code_arrives_as_its_error_class_with_the_servers_message_and_no_code(long code, Type type, string message)
    {
        rig.Reply("idmapper.get", new() { ["error"] = code, ["cls"] = "MapError", ["message"] = "not here" });

        Mapper.GetIdentities(["fb1", "orb2"], rig.Results.Add, rig.Errors.Add);
        await rig.Answered();

        var error = Assert.Single(rig.Errors);
        Assert.Equal((type, message, 0), (error.GetType(), error.Message, error.Code));
        Assert.Equal(new List<object?> { "fb1", "orb2" }, rig.Server.OpCalls("idmapper.get")[0].Params!["ids"]);
    }

    private void Run(AsyncOpIdMapper mapper, string call)
    {
        switch (call)
        {
            case "get identity":
                mapper.GetIdentity(rig.Results.Add, rig.Errors.Add);
                break;
            case "add":
                mapper.AddMapping("orb9", rig.Results.Add, rig.Errors.Add);
                break;
            default:
                mapper.DeleteMapping("orb9", rig.Results.Add, rig.Errors.Add);
                break;
        }
    }
}
