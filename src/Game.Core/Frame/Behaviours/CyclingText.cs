namespace Game.Core.Frame.Behaviours;

/// <summary>Shows its texts one after the other, <see cref="cycleTime"/> seconds each, round and round.</summary>
public class CyclingText : Behaviour
{
    public List<string> strings = [];
    public float cycleTime;
    public Text? textElement;
    public bool playOnAwake;

    /// <summary>The next text to show; playing again after a stop continues from here.</summary>
    public int index;

    public Routine? activeRoutine;

    public void Play()
    {
        if (activeRoutine is not { IsRunning: true })
        {
            activeRoutine = StartRoutine(Cycle());
        }
    }

    public void Stop()
    {
        StopRoutine(activeRoutine);
        activeRoutine = null;
    }

    protected override void Awake()
    {
        if (playOnAwake)
        {
            Play();
        }
    }

    private IEnumerator Cycle()
    {
        while (strings.Count > 0)
        {
            index %= strings.Count;
            if (textElement is not null)
            {
                textElement.Value = strings[index];
            }

            index = (index + 1) % strings.Count;
            yield return new WaitForSeconds(cycleTime);
        }
    }
}
