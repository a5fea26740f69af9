using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.Util;

namespace RundleSdk.Tests.Bootstrap.Descriptor;

public sealed class EnvironmentAndDebugTests
{
    private static DefaultEnvironment Environment(string? identifier, object? debug = null)
    {
        var environment = new DefaultEnvironment();
        environment.Init(new() { ["identifier"] = identifier, ["debug"] = debug });
        return environment;
    }

    [Theory]
    [InlineData("b", "store", "store-b", "****** b ******: hi")]
    [InlineData(null, "store", "store", "hi")]
    public void Names_and_messages_are_qualified_by_the_instance_identifier(string? identifier, string name, string qualified, string message)
    {
        var environment = Environment(identifier);

        Assert.Equal(qualified, environment.Qualify(name));
        Assert.Null(environment.Qualify(null));
        Assert.Equal(message, environment.QualifyMessage("hi"));
    }

    [Fact]
    public void A_qualified_path_is_a_sub_directory_made_when_missing()
    {
        var root = Directory.CreateTempSubdirectory("rundle-env-").FullName;
        try
        {
            var path = Environment("b").QualifyPath(root);

            Assert.Equal(Path.Combine(root, "b"), path);
            Assert.True(Directory.Exists(path));
            Assert.Equal(root, Environment(null).QualifyPath(root));
            Assert.Null(Environment("b").QualifyPath(null));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    [Fact]
    public void The_environment_is_initialised_once_and_read_only_after()
    {
        var environment = new DefaultEnvironment();
        Assert.Equal("startupInfo not set", Assert.Throws<APIError>(() => environment.StartupInfo).Message);

        environment.Init([]);

        Assert.Equal("DefaultEnvironment has already been initialized", Assert.Throws<APIError>(() => environment.Init([])).Message);
    }

    [Fact]
    public void Setting_a_flag_gives_the_previous_value_and_announces_the_change()
    {
        var debug = new DefaultDebug(null);
        var changes = 0;
        debug.OnChange += (sender, _) => changes += sender == debug ? 1 : 100;
        var value = new object();

        Assert.Null(debug.SetDebug("absent", null));
        Assert.Null(debug.SetDebug("flag", value));
        Assert.Same(value, debug.SetDebug("flag", value));
        Assert.Same(value, debug.SetDebug("flag", null));
        Assert.Null(debug.GetDebug("flag"));

        Assert.Equal(3, changes);
    }

    [Fact]
    public void The_self_flag_is_the_store_itself_and_changes_nothing()
    {
        var debug = new DefaultDebug(null);
        var changes = 0;
        debug.OnChange += (_, _) => changes++;

        Assert.Same(debug, debug.GetDebug("__self"));
        Assert.Same(debug, debug.SetDebug("__self", 5));
        Assert.Same(Rundle.Debug("__self", null), Rundle.Debug("__self", 1));
        Assert.Equal(0, changes);
    }

    [Fact]
    public void An_instance_copies_the_flags_of_the_descriptors_debug_object()
    {
        var process = new DefaultDebug(null);
        process.SetDebug(DebugFlags.LOGGING, new Dictionary<string, object?> { ["a"] = 1L });

        var instance = new DefaultDebug(Environment(null, process));
        process.SetDebug(DebugFlags.LOGGING, null);

        Assert.Equal(1L, ((Dictionary<string, object?>)instance.GetDebug(DebugFlags.LOGGING)!)["a"]);
        Assert.Null(new DefaultDebug(Environment(null, "not a debug object")).GetDebug(DebugFlags.LOGGING));
    }
}
