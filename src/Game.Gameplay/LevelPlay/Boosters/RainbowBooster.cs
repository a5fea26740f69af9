using Engine.Maths;
using Game.Gameplay.Board.Events;

namespace Game.Gameplay.LevelPlay.Boosters;

/// <summary>
/// The rainbow shot booster: the next shot becomes the rainbow kind, aimed with the rainbow colours. Free in its
/// tutorial level; once fireworks were forced on in a level it ignores every later forced equip of that level.
/// </summary>
[BoosterButton("rainbows")]
public sealed class RainbowBooster : InGameBoosterButton
{
    public const string BOOSTER_TUTORIAL_ID = "BeachBallBurstBooster";
    public const string FireworksName = Game.Core.State.Boosters.FIREWORKS;

    public bool hasAlreadyFireworks;
    public SceneObject? infiniteIcon;
    public EventService? eventService;

    private readonly Subscriptions once = new();
    private readonly Subscriptions forcedFireworks = new();

    public override Color[]? GetAimLineColors() => GlobalState.ConfigService?.Config?.boosters.rainbowColors;

    public override void Activate()
    {
        base.Activate();
        if (infiniteIcon?.ActiveSelf == true)
        {
            once.Release();
            once.Add<BubbleFiringEvent>(EventBus.Current, AddOneMoreBooster);
        }
    }

    /// <summary>Gives back the booster the coming shot takes, so a use in the tutorial level costs nothing.</summary>
    public void AddOneMoreBooster()
    {
        once.Release();
        ChangeCount(1);
    }

    public override void OnBoosterEquipForced(ForceEquipBoosterEvent forced)
    {
        ArgumentNullException.ThrowIfNull(forced);
        if (forced.Name == FireworksName)
        {
            hasAlreadyFireworks = true;
            DisabledBooster(true);
            forcedFireworks.Release();
            forcedFireworks.Add<BubbleFiredEvent>(EventBus.Current, OnBubbleFiringWithFireworkForced);
        }

        if (!hasAlreadyFireworks)
        {
            base.OnBoosterEquipForced(forced);
        }
    }

    public void OnBubbleFiringWithFireworkForced()
    {
        forcedFireworks.Release();
        DisabledBooster(false);
    }

    protected override void Start()
    {
        base.Start();
        eventService = EventBus.Current;
        var show = GlobalState.TutorialService?.GetTutorialByID(BOOSTER_TUTORIAL_ID) is { } tutorial
            && tutorial.level == (Level.Instance?.levelNumber ?? 0)
            && GlobalState.User?.tutorials.IsComplete(BOOSTER_TUTORIAL_ID) != true;
        infiniteIcon?.SetActive(show);
    }

    protected override void OnDestroy()
    {
        once.Release();
        forcedFireworks.Release();
        base.OnDestroy();
    }
}
