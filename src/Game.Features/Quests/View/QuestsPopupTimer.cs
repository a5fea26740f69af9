/*
 * Reacts to two things the inherited countdown text leaves open: crossing the low-time limit and a
 * purchase of more time. The base class decides when ToggleLowOnTimeEffect runs, while the
 * purchase event arrives over the bus between Start and OnDestroy; both end in a trigger on
 * timerAnimator.
 */
using Engine.Maths;

namespace Game.Features.Quests.View;

/// <summary>The quests popup's period timer: coloured and animated for low time, and animated for bought time.</summary>
public sealed class QuestsPopupTimer : QuestsTimerTextUpdater
{
    public const string ADD_TIME_TRIGGER = "AddTime";
    public const string LOW_TIME_TRIGGER = "LowTime";
    public const string NORMAL_TIME_TRIGGER = "NormalTime";

    public Color lowTimeColor = Palette.Danger;
    public Animator? timerAnimator;
    public Color baseColor;

    private readonly Subscriptions subscriptions = new();

    public override void SetTarget()
    {
        if (text is not null)
        {
            // Read before base.SetTarget, which can recolour the text through
            // ToggleLowOnTimeEffect, so that the normal colour is known by then.
            baseColor = text.Color;
        }

        base.SetTarget();
    }

    public override void ToggleLowOnTimeEffect(bool lowOnTime)
    {
        if (text is not null)
        {
            text.Color = lowOnTime ? lowTimeColor : baseColor;
        }

        timerAnimator?.SetTrigger(lowOnTime ? LOW_TIME_TRIGGER : NORMAL_TIME_TRIGGER);
    }

    protected override void Start()
    {
        base.Start();
        subscriptions.Add<QuestTimePurchasedEvent>(EventBus.Of(Runtime), OnQuestTimePurchased);
    }

    protected override void OnDestroy()
    {
        subscriptions.Release();
        base.OnDestroy();
    }

    private void OnQuestTimePurchased() => timerAnimator?.SetTrigger(ADD_TIME_TRIGGER);
}
