using Engine.Maths;

namespace Game.Features.Collections.SeasonPass.Tutorial;

// The tutorial can load before the screen it frames has opened.
public sealed partial class SeasonPassTutorialController
{
    // A scroll longer than this is framed where it stands; the screen's intro and its scroll pause for no longer than StillFrames.
    private const int MaxSettleFrames = 600;
    private const int StillFrames = 5;

    /// <summary>
    /// Goes on to the next step once an active object of that name is in the scene and has come to rest (the
    /// screen grows in from nothing), trying each frame.
    /// </summary>
    public void ChangeToNextStepOnceShown(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        StartRoutine(NextOnceShown(name));
    }

    private IEnumerator NextOnceShown(string name)
    {
        SceneObject? shown;
        while ((shown = SceneObject.Find(name)) is null)
        {
            yield return null;
        }

        var (last, still) = (Place(shown), 0);
        for (var frame = 0; frame < MaxSettleFrames && still < StillFrames && !shown.IsDestroyed; frame++)
        {
            yield return null;
            var now = Place(shown);
            still = now == last ? still + 1 : 0;
            last = now;
        }

        ChangeToNextStep();
    }

    private static (Vector3 Position, Vector3 Scale) Place(SceneObject shown) => (shown.Transform.Position, shown.Transform.LossyScale);

    /// <summary>
    /// Frames the final tier's premium reward once the screen is back on show (a reward popup puts it aside) and
    /// the list has stopped scrolling, so the lightbox lands where the reward comes to rest.
    /// </summary>
    public void HighlightMainRewardOnceSettled() => StartRoutine(MainRewardOnceSettled());

    private IEnumerator MainRewardOnceSettled()
    {
        SceneObject? row;
        while ((row = SceneObject.Find(FinalTierName)) is null)
        {
            yield return null;
        }

        var (last, still) = (row.Transform.Position, 0);
        for (var frame = 0; frame < MaxSettleFrames && still < StillFrames; frame++)
        {
            yield return null;
            if (row.IsDestroyed)
            {
                yield break;
            }

            var now = row.Transform.Position;
            still = now == last ? still + 1 : 0;
            last = now;
        }

        HighlightMainReward();
    }
}
