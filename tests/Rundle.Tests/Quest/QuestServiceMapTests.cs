/*
 * Asks a dependency injector for its QuestManager and checks which class comes back, first with
 * the built-in bindings and then with a descriptor entry that replaces one of them by name.
 */
using RundleSdk.Quest;
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.Quest;

/// <summary>The quest service as the built-in map and a descriptor's "di" make it.</summary>
[Collection(CurrentManagerCollection.Name)]
public sealed class QuestServiceMapTests
{
    [Fact]
    public void The_built_in_map_makes_the_quest_engine_with_the_device_zone()
    {
        using var rig = new BuiltInMapRig();

        var manager = Assert.IsType<DefaultQuestManager>(rig.Injector.GetService<QuestManager>());

        // Same passes only because TimeZoneInfo.Local keeps returning one cached object.
        Assert.Same(TimeZoneInfo.Local, manager.DeviceZone);
    }

    [Fact]
    public void A_descriptor_may_bind_the_null_quest_manager()
    {
        using var rig = new BuiltInMapRig(new Dictionary<string, object?> { ["rundle.quest.QuestManager"] = "rundle.quest.NullQuestManager" });

        Assert.IsType<NullQuestManager>(rig.Injector.GetService<QuestManager>());
    }
}
