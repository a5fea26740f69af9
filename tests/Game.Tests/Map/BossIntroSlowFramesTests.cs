using Engine.Maths;

namespace Game.Tests.Map;

/// <summary>The boss intro on a machine that draws four frames a second: the boss still lands on its node.</summary>
public sealed class BossIntroSlowFramesTests : BossIntroRig
{
    public BossIntroSlowFramesTests()
        : base(frameDelta: 0.25)
    {
    }

    [Fact]
    public void The_boss_lands_on_30_however_long_the_frames()
    {
        var intro = ShowIntro();
        var boss = intro.targetContainer!;
        StepUntil(() => Sounds.Sample() && Sounds.Heard(Landing), "the landing");
        Assert.True(Vector3.Distance(NodePosition(30), Local(boss.Position)) < 2f, $"landed at {Local(boss.Position)}, node at {NodePosition(30)}");
    }
}
