/*
 * Exercises SimulationLevelLoader on one two-cell level: a plain bubble at (0, 0) and a
 * rope-carrying one at (0, 1). The first test moves the rope bubble, has the loader record the
 * positions and compares the exported JSON with the input. The second dispatches the activation
 * event twice and watches which performance managers react. In both, LoadLevel must come first,
 * since the cells and their scene objects exist only after it.
 */
using CommonSdk.Data;
using Engine.Core;
using Engine.Maths;
using Game.Core.Board;
using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.Loading;
using Game.Gameplay.Board.Objects;
using Game.Gameplay.Board.Ropes;
using Game.Core.Frame.Events;
using TestSupport;

namespace Game.Tests.Board.Loading;

public sealed class SimulationLevelLoaderTests
{
    /// <summary>
    /// The second cell has two records of type 4, "old" and "second", to show that only the first
    /// receives the offset, and a type 3 record that must survive unchanged.
    /// </summary>
    private const string Text =
        """{"levelType":0,"background":"Meadow","shotCount":20,"powerUpFills":[1,0,0,0,0,0],"puzzles":[{"bubbles":[{"type":0,"x":0,"y":0,"modifiers":[],"excludedConnections":[]},{"type":1,"x":0,"y":1,"modifiers":[{"type":3,"data":"keep"},{"type":4,"data":"old"},{"type":4,"data":"second"}],"excludedConnections":[]}],"queue":{"buckets":[],"reserve":{"mandatory":false,"length":1,"counts":[1,1,0,0,0,0]},"extras":{"mandatory":false,"length":1,"counts":[0,0,0,0,0,0]}},"randoms":[],"cycles":[],"dice":[],"roll":[],"winRate":0}],"starValues":[1,2,3],"starMultiplier":1,"modifiers":[],"boosters":[],"isHardLevel":false,"guid":"sim","minMoves":0,"avgMatchSize":0,"maxPowerups":0,"threeStarCullPercentage":0,"perfectThreeStar":0,"minOneStar":0}""";

    [Fact]
    public void A_simulation_writes_the_level_back_with_only_the_rope_offset_changed()
    {
        using var host = new HeadlessHost();
        var loader = new SceneObject(host.Runtime, "Simulation").AddComponent<SimulationLevelLoader>();
        loader.LoadLevel(Text);
        var rope = loader.GetCell(BubbleData.GetKey(0, 1))!;
        // The recorded offset is the object's position minus the cell's own, so this shift must
        // come back as "0.25,-1.5".
        rope.model!.SceneObject!.Transform.LocalPosition = rope.WorldPosition + new Vector3(0.25f, -1.5f, 0f);

        loader.RecordRopePositions();

        // Both texts pass through the same parse and stringify, so spacing cannot cause a
        // difference.
        var expected = JSON.Parse<Dictionary<string, object?>>(Text.Replace("\"old\"", "\"0.25,-1.5\"", StringComparison.Ordinal));
        Assert.Equal(JSON.Stringify(expected), JSON.Stringify(JSON.Parse<Dictionary<string, object?>>(loader.GetJSON())));
        Assert.Equal(2, loader.bubbles.Count);
    }

    [Fact]
    public void The_ropes_performance_managers_are_switched_on_once_on_their_event()
    {
        using var host = new HeadlessHost();
        var loader = new SceneObject(host.Runtime, "Simulation").AddComponent<SimulationLevelLoader>();
        loader.LoadLevel(Text);
        var ropeObject = loader.GetCell(BubbleData.GetKey(0, 1))!.model!.SceneObject!;
        var plainObject = loader.GetCell(BubbleData.GetKey(0, 0))!.model!.SceneObject!;
        // Having a Rope on its model is what separates this bubble from the plain one when the
        // event arrives.
        BubbleFactory.GetModel(ropeObject)!.Rope = ropeObject.AddComponent<RopeMark>();
        var rope = ropeObject.GetComponent<BubblePerformanceManager>()!;
        var plain = plainObject.GetComponent<BubblePerformanceManager>()!;
        rope.ForceInactive();
        plain.ForceInactive();

        EventBus.Current.Dispatch(new ActivateSimulationRopesEvent());
        // Taken before the rope is switched off again, because the second event is judged from a
        // fresh inactive state.
        var afterFirst = (rope.CurrentState, plain.CurrentState);
        rope.ForceInactive();
        EventBus.Current.Dispatch(new ActivateSimulationRopesEvent());

        Assert.Equal((true, false), afterFirst);
        Assert.False(rope.CurrentState, "the second event switched the rope on again");
    }

    // Only marks the bubble as hanging on a rope.
    private sealed class RopeMark : Component;
}
