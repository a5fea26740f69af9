/*
 * Starts one development and one release host with the same registration and compares what each
 * has made. The development host must hold a wrapper whose socket answers a scene request; the
 * release host must have no wrapper at all. Requests arrive off the test's thread, but replies
 * need a stepped frame.
 */
using Engine.Core;
using Game.Tests.Tools.Automation.Transport;
using Game.Tools.Automation;
using Game.Tools.Automation.Driver;
using Newtonsoft.Json.Linq;
using TestSupport;

namespace Game.Tests.Tools.Automation.Driver;

/// <summary>The automation endpoint as start-up makes it: only in a development build, answering over loopback.</summary>
public sealed class AutomationStartupTests
{
    [Fact]
    public void A_development_run_answers_automation_on_the_wrapper_object_and_a_release_run_has_none()
    {
        using var development = new HeadlessHost(configure: o => o with { DevelopmentBuild = true }, start: false);
        using var release = new HeadlessHost(start: false);
        foreach (var host in new[] { development, release })
        {
            DevelopmentServers.Register(host.Runtime, 0, 0, 0);
            host.Start();
            host.Step();
        }

        Assert.Null(WrapperOf(release));
        var wrapper = WrapperOf(development)!;
        var driver = wrapper.altEngineDriver!;
        using var client = new HarnessClient(wrapper.socketServer!.Port);
        client.Send("getCurrentScene&");
        // The request must be pending before the step, or that single frame could pass with
        // nothing to answer and the read would wait in vain.
        Assert.True(SpinWait.SpinUntil(() => driver.Pending > 0, TimeSpan.FromSeconds(10)));
        development.Step();

        Assert.Equal("EngineScene", (string?)JObject.Parse(client.ReadReply())["type"]);
        // The persistent scene, not the active one, must hold the wrapper.
        Assert.Same(development.Runtime.Scenes.PersistentScene, wrapper.SceneObject.Scene);
    }

    /// <summary>
    /// Makes the host current before the static Find, since two hosts are alive, and returns null
    /// if either the object or its component is absent.
    /// </summary>
    private static AutomationWrapper? WrapperOf(HeadlessHost host)
    {
        host.Runtime.MakeCurrent();
        return SceneObject.Find(AltEngineDriver.WrapperObjectName)?.GetComponent<AutomationWrapper>();
    }
}
