namespace Game.Gameplay.LevelPlay;

/// <summary>Makes one copy of its weak template under its own object: at wake, or at start with <see cref="runOnStart"/>, after <see cref="delay"/> seconds.</summary>
public sealed class WeakTemplateInstance : Behaviour
{
    public WeakTemplate weakTemplate = new();
    public bool runOnStart;
    public float delay;

    protected override void Awake() => Create(false);

    protected override void Start() => Create(true);

    public void Create(bool isStart)
    {
        if (isStart != runOnStart)
        {
            return;
        }

        if (MathF.Abs(delay) < MathF.Max(0.000001f * MathF.Abs(delay), float.Epsilon * 8f))
        {
            weakTemplate.Instantiate(Transform);
        }
        else
        {
            StartRoutine(CreateLater());
        }
    }

    private IEnumerator CreateLater()
    {
        yield return new WaitForSeconds(delay);
        weakTemplate.Instantiate(Transform);
    }
}
