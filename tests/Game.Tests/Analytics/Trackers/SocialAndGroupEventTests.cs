/*
 * Checks the social login events and the test group reports that two analytics components put on
 * the bus. Each test registers fake services first, adds the component, subscribes a list to the
 * resulting events and steps the engine before it triggers anything. The order of the list is part
 * of what is checked.
 */
using Engine.Core;
using Game.Analytics.Trackers;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Scenes;
using Game.Core.Social;
using Game.Features.Social;
using Game.Tests.Frame.Root;
using Game.Tests.State;

namespace Game.Tests.Analytics.Trackers;

public sealed class SocialAndGroupEventTests
{
    [Fact]
    public void A_login_names_the_place_it_was_clicked_from_and_an_automatic_one_auto_connect()
    {
        using var rig = new UserRig(c => c.social.userAnalyticsData = ["id", "name"]);
        var network = new AnsweringNetwork();
        // One fake serves both login services, so the network id in the results, FB or SIWA, can't
        // come from the fake.
        rig.Game.Services.SetInstance<FBService>(network);
        rig.Game.Services.SetInstance<SIWAService>(network);
        new SceneObject("Analytics").AddComponent<SocialEventDispatcher>();
        var seen = new List<string>();
        rig.Game.Bus.Persistent.AddEventHandler<SocialConnectStartEvent>(e => seen.Add("start " + e.socialRef));
        rig.Game.Bus.Persistent.AddEventHandler<SocialConnectEvent>(e => seen.Add($"connect {e.socialRef} {e.networkId} {e.name}"));
        rig.Game.Engine.Step();

        rig.Game.Bus.Dispatch(new SocialClickEvent("settings"));
        rig.Game.Bus.Dispatch(new SIWALoginBeginEvent());
        rig.Game.Bus.Dispatch(new FBLoginEvent(FBEventType.Success));
        // An automatic login replaces the earlier "settings" click as the place, so both entries
        // that follow say auto_connect.
        rig.Game.Bus.Dispatch(new SIWALoginBeginEvent(isAutoLogin: true));
        rig.Game.Bus.Dispatch(new SIWALoginEvent(SIWAEventType.Failed));

        Assert.Equal(["start settings", "connect settings FB Ann", "start auto_connect", "connect auto_connect SIWA Ann"], seen);
        // User data is asked for once per connect entry and not for the starts, each time with the
        // fields set in the config.
        Assert.Equal([["id", "name"], ["id", "name"]], network.Asked);
    }

    [Fact]
    public void The_test_groups_are_reported_once_in_order_when_the_first_load_finishes()
    {
        using var rig = new UserRig(c => c.abGroups = new() { ["boosters"] = "b", ["ads"] = "control" });
        var scenes = new FakeSceneService();
        rig.Game.Services.SetInstance<SceneService>(scenes);
        new SceneObject("Analytics").AddComponent<ABGroupAnalytics>();
        var seen = new List<string>();
        rig.Game.Bus.Persistent.AddEventHandler<ABGroupEvent>(e => seen.Add(e.TestID + "=" + e.GroupID));
        rig.Game.Engine.Step();

        scenes.FinishLoading();
        // The second finish must add nothing, or the list would hold each group twice.
        scenes.FinishLoading();

        Assert.Equal(["boosters=b", "ads=control"], seen);
    }

    /// <summary>
    /// Answers within the call itself, so the connect event can be seen without a further engine
    /// step. It copies the fields of each request, so a later change to the caller's list can't
    /// alter what was recorded.
    /// </summary>
    private sealed class AnsweringNetwork : FBService, SIWAService
    {
        public List<string[]> Asked { get; } = [];

        public bool LoggedIn => true;

        public bool IsAvailable() => true;

        public bool IsConnected() => true;

        public void GetUserData(IReadOnlyList<string> fields, Action<IReadOnlyDictionary<string, object?>> callback)
        {
            Asked.Add([.. fields]);
            callback(new Dictionary<string, object?> { ["id"] = "42", ["name"] = "Ann" });
        }
    }
}
