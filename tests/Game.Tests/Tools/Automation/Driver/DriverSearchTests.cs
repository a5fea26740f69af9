using Engine.Core;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Tools.Automation.Driver;

/// <summary>Name, path and component searches over the active objects.</summary>
public sealed class DriverSearchTests
{
    [Theory]
    [InlineData("findObjectsByName;Row/Button", "Panel/Row/Button")]
    [InlineData("findObjectsByName;Pan/Row/Button", "Panel/Row/Button")]
    [InlineData("findObjectsByName;Button", "Panel/Row/Button,Other/Button")]
    [InlineData("findObjectsWhereNameContains;Row/Button", "Panel/Row/Button,PanelX/Rows/ButtonBig")]
    [InlineData("findObjectsWhereNameContains;/Button", "Panel/Row/Button,Other/Button,PanelX/Rows/ButtonBig")]
    [InlineData("findObjectsByName;Deep/Panel/Row/Button", "")]
    [InlineData("findObjectsByName;Hidden", "")]
    [InlineData("findObjectsByComponent;Game.Tests.Tools.Automation.Driver.Probe", "Other/Button")]
    public void Searches_match_names_and_as_many_ancestors_as_the_path_gives(string request, string expected)
    {
        using var rig = Scene();

        var found = JArray.Parse(rig.Ask(request)).Select(o => Path(rig, (int)o["id"]!));

        Assert.Equal(expected.Length == 0 ? [] : expected.Split(','), found);
    }

    [Fact]
    public void An_empty_name_lists_every_active_object_like_find_all()
    {
        using var rig = Scene();

        var all = JArray.Parse(rig.Ask("findAllObjects"));

        Assert.Equal(all.ToString(), JArray.Parse(rig.Ask("findObjectsByName;")).ToString());
        Assert.Equal(Active(rig).Select(o => o.InstanceId), all.Select(o => (int)o["id"]!));
        Assert.Contains(all, o => (string?)o["name"] == "AutomationRundleWrapper");
        Assert.DoesNotContain(all, o => (string?)o["name"] == "Hidden");
    }

    [Theory]
    [InlineData("findObjectByName;Row/Button", "Button")]
    [InlineData("findObjectByName;/Other/Button", "Button")]
    [InlineData("findObjectByName;Nothing", "error:notFound")]
    [InlineData("findObjectByName;/Row/Button", "error:notFound")]
    [InlineData("findObjectWhereNameContains;Rows/Big", "ButtonBig")]
    [InlineData("findObjectWhereNameContains;Nothing", "error:notFound")]
    [InlineData("findObjectByComponent;Engine.UI.Slider", "error:componentNotFound")]
    [InlineData("findObjectByComponent;Engine.UI.Button", "error:notFound")]
    [InlineData("findObjectsByComponent;Engine.Core.Transform", "error:componentNotFound")]
    public void Single_searches_answer_the_first_match_or_an_error(string request, string expected)
    {
        using var rig = Scene();

        var reply = rig.Ask(request);

        Assert.Equal(expected, reply.StartsWith('{') ? (string?)JObject.Parse(reply)["name"] : reply);
    }

    internal static DriverRig Scene()
    {
        var rig = new DriverRig();
        var panel = rig.Add("Panel");
        rig.Add("Button", rig.Add("Row", panel));
        rig.Add("Button", rig.Add("Other")).AddComponent<Probe>();
        rig.Add("ButtonBig", rig.Add("Rows", rig.Add("PanelX")));
        rig.Add("Hidden").SetActive(false);
        return rig;
    }

    private static string Path(DriverRig rig, int id) => Active(rig).Single(o => o.InstanceId == id).GetPath();

    // Depth first, the active scene before the objects that survive loads.
    private static List<SceneObject> Active(DriverRig rig)
    {
        var all = new List<SceneObject>();
        var scenes = rig.Host.Runtime.Scenes;
        foreach (var root in scenes.ActiveScene.RootObjects.Concat(scenes.PersistentScene.RootObjects))
        {
            Collect(root, all);
        }

        return all;
    }

    private static void Collect(SceneObject o, List<SceneObject> into)
    {
        if (!o.ActiveInHierarchy)
        {
            return;
        }

        into.Add(o);
        foreach (var c in o.Children)
        {
            Collect(c, into);
        }
    }
}
