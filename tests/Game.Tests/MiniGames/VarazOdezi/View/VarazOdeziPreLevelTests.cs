/*
 * Covers what the pre-level screen shows for a bird level: the booster slot with its clock, and
 * the badge with the remaining birds and the current try. The slot reports being switched on or
 * off through an event on the bus, which the constructor collects in sent. State is prepared
 * before a template is instantiated, and one frame is then run so that the component can fill
 * itself.
 */
using Engine.Assets;
using Game.Core.Frame.Root;
using Game.Core.Frame.Timekeeping;
using Game.Features.MiniGames.VarazOdezi;
using Game.Features.MiniGames.VarazOdezi.View;

namespace Game.Tests.MiniGames.VarazOdezi.View;

public sealed class VarazOdeziPreLevelTests : IDisposable
{
    private const int HalfHour = 1800;
    private readonly BirdsViewRig rig = new();
    private readonly List<VarazOdeziPreLevelBoosterButtonEvent> sent = [];

    public VarazOdeziPreLevelTests() => rig.Game.On<VarazOdeziPreLevelBoosterButtonEvent>(sent.Add);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// A face is chosen when its stage is strictly above the time left: 1800 seconds is under 3600
    /// and gives face 0, while exactly 3600 moves on to face 1. Two days exceed both stages and
    /// give the last face, 2 of three or 6 of seven.
    /// </summary>
    [Theory]
    [InlineData(HalfHour, 3, 0)]
    [InlineData(3 * 3600, 3, 1)]
    [InlineData(2 * 86400, 3, 2)]
    [InlineData(2 * 86400, 7, 6)]
    [InlineData(3600, 3, 1)]
    public void The_clock_shows_the_first_stage_above_the_time_left_else_the_last_face(long left, int faces, int face) =>
        Assert.Equal(face, VarazOdeziPreLevelBoosterButton.FaceIndex([3600, 21600], left, faces));

    [Fact]
    public void The_slot_shows_and_sends_the_earliest_booster_and_a_later_one_changes_nothing()
    {
        var now = DateTimeUtil.GetUnixTime();
        // The earliest booster is added second, so neither the first nor the last added would
        // pass.
        rig.State.AddBooster(now + (3 * 3600));
        rig.State.AddBooster(now + HalfHour);
        rig.State.AddBooster(now + (2 * 86400));
        var slot = Slot();

        Assert.Equal([true, false, false], Faces(slot));
        Assert.False(slot.howToPlay!.ActiveSelf);
        slot.OnActivate(true);
        slot.OnActivate(false);

        // Switching off names the same expiry as switching on, so the receiver can tell which
        // booster is meant.
        Assert.Equal([(now + HalfHour, true), (now + HalfHour, false)], sent.Select(e => (e.expirationDate, e.isEquipped)));
    }

    [Fact]
    public void Without_a_booster_the_slot_hides_its_clock_shows_how_to_play_and_sends_nothing()
    {
        var slot = Slot();
        slot.OnActivate(true);

        Assert.False(slot.clockContainer!.ActiveSelf);
        Assert.True(slot.howToPlay!.ActiveSelf);
        Assert.Empty(sent);
    }

    [Fact]
    public void After_one_lost_try_on_a_three_bird_node_the_badge_shows_two_birds_and_the_second_try()
    {
        rig.Loop(points: 10, marks: 3, score: 0, seen: 0, birdLevel: 25);
        rig.State.CurrentBirdsPerNode = 3;
        // Here the one loss is over and no attempt is running, so it costs a bird: 3 less 1 leaves
        // 2, and the try about to start is the second.
        GlobalState.User!.levels[25].timesLost = 1;

        var info = Resources.Load<TemplateAsset>(VarazOdeziTemplates.PregameInfoPath)!.Instantiate<VarazOdeziPregameInfo>();
        rig.Game.Runtime.RunFrame();

        Assert.Equal(2, info.Birds.Count);
        Assert.Equal("bb_prelevel_2try", info.textInfo!.localizationKey);
    }

    private VarazOdeziPreLevelBoosterButton Slot()
    {
        var slot = Resources.Load<TemplateAsset>(VarazOdeziTemplates.BoosterTogglePath)!.Instantiate<VarazOdeziPreLevelBoosterButton>();
        rig.Game.Runtime.RunFrame();
        return slot;
    }

    /// <summary>
    /// The faces are the container's children in order, so a position here equals the index
    /// FaceIndex returns.
    /// </summary>
    private static bool[] Faces(VarazOdeziPreLevelBoosterButton slot) =>
        [.. slot.timerStagesContainer!.SceneObject.Children.Select(c => c.ActiveSelf)];
}
