/*
 * Tests for CloudSelfDestruct, which bursts a group of clouds once nothing but clouds holds it.
 * The tests connect clouds to ordinary bubbles, step once, cut the ordinary bubbles loose with
 * DisconnectAll, and step again to see whether a pop of the whole group is posted.
 */
using Game.Core.Board;
using Game.Gameplay.Board.Obstacles.Poppers;

namespace Game.Tests.Board.Obstacles.Poppers;

public sealed class CloudTests
{
    // Three clouds in a chain, the first hanging on a red bubble; "alsoHeld" hangs the last on a blue one too.
    [Theory]
    [InlineData(false, "2 Pop c0,c1,c2")]
    [InlineData(true, null)]
    public void CloudsLeftHangingOnCloudsAloneBurstTogetherTheNextFrame(bool alsoHeld, string? posted)
    {
        using var rig = new PopperRig();
        var (c0, c1, c2) = (Cloud(rig, "c0"), Cloud(rig, "c1"), Cloud(rig, "c2"));
        var red = rig.Make("red");
        c0.Connect(c1);
        c1.Connect(c2);
        c0.Connect(red);
        if (alsoHeld)
        {
            c2.Connect(rig.Make("blue", BubbleType.Blue));
        }

        rig.Objects.Host.Step();
        red.DisconnectAll();
        // The loss happens after the first step and must post nothing at once; the burst is logged
        // under frame 2, after the second step.
        Assert.Empty(rig.Posted);
        rig.Objects.Host.Step();

        Assert.Equal(posted is null ? [] : [posted], rig.Posted);
    }

    [Fact]
    public void SeveralLossesOfOneCloudInOneFrameGiveOneScan()
    {
        using var rig = new PopperRig();
        var (c0, c1) = (Cloud(rig, "c0"), Cloud(rig, "c1"));
        c0.Connect(c1);
        var held = new[] { rig.Make("r0"), rig.Make("r1"), rig.Make("r2") };
        c0.Connect(held[0]);
        c0.Connect(held[1]);
        c0.Connect(held[2]);
        rig.Objects.Host.Step();

        // All three supports go within one frame. A scan for each loss could post the group
        // several times, while the expected log has one line.
        foreach (var bubble in held)
        {
            bubble.DisconnectAll();
        }

        rig.Objects.Host.Step(2);

        Assert.Equal(["2 Pop c0,c1"], rig.Posted);
    }

    /// <summary>
    /// The cloud loses its only support in both rows, so its state alone has to suppress the burst.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void ADeadOrInvincibleCloudIgnoresLosses(bool dead, bool invincible)
    {
        using var rig = new PopperRig();
        var cloud = Cloud(rig, "c0");
        var red = rig.Make("red");
        cloud.Connect(red);
        rig.Objects.Host.Step();
        if (dead)
        {
            cloud.State = BubbleState.Dead;
        }

        if (invincible)
        {
            cloud.SubState = BubbleSubState.Invincible;
        }

        red.DisconnectAll();
        // Two steps, because a burst would come only in the frame after the loss.
        rig.Objects.Host.Step(2);

        Assert.Empty(rig.Posted);
    }

    private static Bubble Cloud(PopperRig rig, string name) => rig.Make(name, BubbleType.Cloud, o => o.AddComponent<CloudSelfDestruct>());
}
