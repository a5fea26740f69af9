/*
 * Setup writes the texts and empties the bar, and Start launches FillProgress, which reads the
 * quest once, so Setup has to come first for the bar to fill. While the routine runs, the object
 * is registered as an input blockade. Release takes it off again, either at the end of the fill or
 * when the object is destroyed.
 */
using Engine.Maths;
using Game.Core.Quests;

namespace Game.Features.Quests.View;

/// <summary>
/// A quest entry's text and bar. When it starts, the bar fills from empty to the quest's share with a spark
/// riding its edge, holding input back until it is full.
/// </summary>
public sealed class QuestEntryProgress : Behaviour, Blockade
{
    public Text? questText;
    public Text? progressText;
    public Image? progressFill;
    public SceneObject? fillParticles;
    public float fillDurationSeconds = 0.6f;
    public Image? completeIcon;
    public Quest? quest;
    public Routine? fillProgressRoutine;

    private bool blocking;

    public BlockadeType BlockadeType => BlockadeType.Input;

    public static string GetProgressString(Quest quest)
    {
        ArgumentNullException.ThrowIfNull(quest);
        return string.Format(CultureInfo.InvariantCulture, "{0}/{1}", quest.Progress, quest.Target);
    }

    public void Setup(Quest quest)
    {
        this.quest = quest ?? throw new ArgumentNullException(nameof(quest));
        if (questText is not null)
        {
            questText.Value = quest.ToString();
        }

        if (progressText is not null)
        {
            progressText.Value = GetProgressString(quest);
        }

        if (progressFill is not null)
        {
            progressFill.FillAmount = 0f;
        }

        completeIcon?.SceneObject.SetActive(quest.Complete);
    }

    protected override void Start() => fillProgressRoutine = StartRoutine(FillProgress());

    /// <summary>
    /// An entry destroyed in mid-fill never reaches the end of its routine, and input would stay
    /// blocked without this.
    /// </summary>
    protected override void OnDestroy() => Release();

    private IEnumerator FillProgress()
    {
        GlobalState.Blockade?.Add(this);
        blocking = true;
        var time = 0f;
        // The cast avoids integer division: 3 of 4 gives 0.75, not 0. No quest, or a target of
        // zero or less, leaves the bar empty.
        var target = quest is { Target: > 0 } shown ? (float)shown.Progress / shown.Target : 0f;
        var spark = fillParticles?.RectTransform;
        var fillRect = progressFill?.RectTransform;
        // From the bar's left edge to its right edge, wherever its pivot lies.
        var width = fillRect?.Size.X ?? 0f;
        // The local position marks the pivot, so the part of the width left of it is subtracted. A
        // bar 200 wide at x 0 with pivot 0.5 runs from -100 to 100.
        var start = fillRect is null ? Vector3.Zero : fillRect.LocalPosition - new Vector3(width * fillRect.Pivot.X, 0f, 0f);
        var endX = start.X + width;
        if (spark is not null)
        {
            spark.LocalPosition = start;
            fillParticles!.SetActive(true);
        }

        while (time < fillDurationSeconds)
        {
            time += Time.DeltaTime;
            var t = Mathf.Clamp01(time / fillDurationSeconds);
            if (progressFill is not null)
            {
                // Closes the share t of the gap that is left, so the bar runs ahead of linear.
                // With target 0.8 and t of 0.25, 0.5, 0.75 and 1 it reads 0.2, 0.5, 0.725 and 0.8.
                progressFill.FillAmount += t * (target - progressFill.FillAmount);
            }

            if (spark is not null)
            {
                var at = spark.LocalPosition;
                spark.LocalPosition = new Vector3(start.X + (t * (endX - start.X)), at.Y, at.Z);
            }

            yield return null;
        }

        if (progressFill is not null)
        {
            // Sets the final share even when the duration is zero and the loop never ran.
            progressFill.FillAmount = target;
        }

        fillParticles?.SetActive(false);
        Release();
    }

    private void Release()
    {
        // The flag makes a second call harmless, since both the routine and OnDestroy end here.
        if (blocking)
        {
            blocking = false;
            GlobalState.Blockade?.Remove(this);
        }
    }
}
