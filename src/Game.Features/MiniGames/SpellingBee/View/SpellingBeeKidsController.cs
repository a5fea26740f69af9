using Engine.Maths;
using Game.Core.Frame.Randomization;
using Game.Core.MiniGames.SpellingBee;

namespace Game.Features.MiniGames.SpellingBee.View;

/// <summary>
/// The contest's kids around Hollis: those still in the contest show, in a seeded shuffled order, and as the
/// ladder climbs the first of them pop out. A new round brings them all back.
/// </summary>
public sealed class SpellingBeeKidsController : Behaviour
{
    public const string HOLLIS_AVATAR_NAME = "Hollis";
    public const string POP_TRIGGER = "Pop";
    public const float SoundDelay = 1f;
    public const float PopSeconds = 2f;

    public SoundDefinition? sndOneKidPop;
    public SoundDefinition? sndTwoKidsPop;

    private readonly Dictionary<string, SceneObject> allKids = [];
    private readonly List<SceneObject> remainingKids = [];
    private ISpellingBeeService? service;
    private ISpellingBeeState? state;

    /// <summary>The kids still in the contest, in the order they drop out.</summary>
    public IReadOnlyList<SceneObject> RemainingKids => remainingKids;

    protected override void Awake()
    {
        service = ServiceRepository.Of(Runtime).Find<ISpellingBeeService>();
        state = service?.State;
    }

    protected override void OnEnable()
    {
        allKids.Clear();
        remainingKids.Clear();
        if (service is null || state is null)
        {
            return;
        }

        var newRound = service.CurrentLevelInfo.levelInRound <= 1;
        foreach (var kid in SceneObject.Children.ToArray())
        {
            if (kid.Name == HOLLIS_AVATAR_NAME)
            {
                continue;
            }

            allKids[kid.Name] = kid;
            if (newRound)
            {
                state.SetKidStateInContest(kid.Name, true);
            }

            var inContest = state.GetKidStateInContest(kid.Name);
            kid.SetActive(inContest);
            if (inContest)
            {
                // A kid that popped out in an earlier round comes back at full size.
                kid.Transform.LocalScale = Vector3.One;
                remainingKids.Add(kid);
            }
        }

        Shuffle.FisherYates(remainingKids);
    }

    /// <summary>Drops the kids the ladder's level calls for once the map shows, then runs <paramref name="onFinishAction"/>.</summary>
    public void PopRandomKids(Action onFinishAction) => StartRoutine(WaitForMapBeforePop(onFinishAction));

    public IEnumerator WaitForMapBeforePop(Action onFinishAction)
    {
        ArgumentNullException.ThrowIfNull(onFinishAction);
        while (Runtime.Scenes.ActiveScene.Name != SpellingBeeHollisCursor.MapScene)
        {
            Runtime.Log.Info(nameof(SpellingBeeKidsController), "The kids wait for the map in " + Runtime.Scenes.ActiveScene.Name);
            yield return null;
        }

        var level = service?.CurrentLevelInfo.levelInRound ?? 0;
        var count = SpellingBeeKidDrops.Count(level, service?.Config.LevelsPerRound ?? 6, remainingKids.Count);
        if (count > 0)
        {
            foreach (var kid in remainingKids.Take(count))
            {
                kid.GetComponent<Animator>()?.SetTrigger(POP_TRIGGER);
                state?.SetKidStateInContest(kid.Name, false);
            }

            remainingKids.RemoveRange(0, count);
            yield return new WaitForSeconds(SoundDelay);
            PlaySoundEvent.Dispatch(count == 1 ? sndOneKidPop : sndTwoKidsPop);
            yield return new WaitForSeconds(PopSeconds);
        }

        onFinishAction();
    }
}
