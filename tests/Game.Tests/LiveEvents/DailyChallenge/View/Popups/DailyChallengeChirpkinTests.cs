/*
 * Opens the hub popup from its registered template and drives it through its public methods and
 * rig frames. The constructor registers the templates, then loads, sets up and displays the hub,
 * and steps two frames, so each test starts with a displayed hub. One test reads the pose a strike
 * leaves on the character, the other what the popup queue and the hub do once a lunch break is
 * offered.
 */
using Engine.Assets;
using Game.Features.LiveEvents.DailyChallenge.View.Popups;
using Game.Core.UI.Popups;

namespace Game.Tests.LiveEvents.DailyChallenge.View.Popups;

/// <summary>The hammer character's strike of a tester, and the level buttons while the lunch break stands in front.</summary>
public sealed class DailyChallengeChirpkinTests : IDisposable
{
    private readonly DailyChallengeWidgetRig rig = new();
    private readonly DailyChallengeEventPopup hub;

    public DailyChallengeChirpkinTests()
    {
        DailyChallengePopupTemplates.Register(rig.Runtime);
        hub = Resources.Load<TemplateAsset>(DailyChallengePopupTemplates.EventPath)!.Instantiate().GetComponent<DailyChallengeEventPopup>()!;
        hub.Setup(new GenericPopupConfig { Type = PopupType.DailyChallengeEvent });
        hub.Display();
        rig.Step(2);
    }

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(0, true, 1f, 0f, 0f)]
    [InlineData(1, true, 1f, 0.643f, 0.17f)]
    [InlineData(2, true, -1f, 0.232f, 0f)]
    [InlineData(2, false, -1f, 0f, 0f)]
    public void A_strike_mirrors_the_third_tester_and_steps_up_to_the_others_only_on_a_hit(int tester, bool improved, float scaleX, float x, float y)
    {
        var character = hub.chirpkinController!;
        var done = 0;

        // A miss on tester 2 still mirrors character and hammer but leaves x at 0, where a hit
        // moves x to 0.232. The callback must come once in both cases.
        character.OnHighstrikerMatchResult(improved, tester, () => done++);
        rig.Step(120);

        var chirpkin = character.chirpkinAnimController!.Transform;
        Assert.Equal(1, done);
        Assert.Equal(scaleX, chirpkin.LocalScale.X);
        Assert.Equal(scaleX, character.hammerAnimController!.Transform.LocalScale.X);
        Assert.Equal(x, chirpkin.LocalPosition.X, 3);
        Assert.Equal(y, chirpkin.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_level_button_does_nothing_while_the_lunch_break_stands_in_front()
    {
        var aux = Game.Tests.UI.PopupQueueDriver.Manager(rig.Runtime).AuxQueue;
        hub.OfferLunchBreak();

        hub.levelButtons[0].OnClick();

        // The lunch break is still alone in the auxiliary queue, so the tap added nothing there;
        // the hub's own Close is refused as well.
        Assert.Equal(PopupType.DailyChallengeLunchBreak, Assert.Single(aux).Type);
        hub.Close();
        Assert.False(hub.Closing);
    }
}
