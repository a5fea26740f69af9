namespace Engine.Animation;

/// <summary>
/// A character animated as a skeleton: the objects below this one are its bones, <see cref="SkeletonData"/>
/// names its animations and skins, and <see cref="AnimationState"/> plays animations on tracks. It sets itself
/// up when it wakes with data (or when data is given later) and steps its tracks in every update; the skeleton
/// and state are null until then.
/// </summary>
public sealed class SkeletonAnimation : Behaviour
{
    private SkeletonData? data;
    private ClipBindings? bindings;
    private float timeScale = 1f;

    /// <summary>Give it after the initial settings: on an awake skeleton it sets up at once. Null takes the skeleton away.</summary>
    public SkeletonData? SkeletonData
    {
        get => data;
        set
        {
            if (ReferenceEquals(data, value))
            {
                return;
            }

            data = value;
            if (value is null)
            {
                Skeleton = null;
                AnimationState = null;
                bindings = null;
            }
            else if (IsAwake)
            {
                Initialize(overwrite: true);
            }
        }
    }

    /// <summary>Played on track 0 when the skeleton is set up (none: nothing plays).</summary>
    public string? InitialAnimation { get; set; }

    public bool InitialLoop { get; set; } = true;

    /// <summary>The skin put on at set-up; the data's default skin when null.</summary>
    public string? InitialSkin { get; set; }

    public bool InitialFlipX { get; set; }

    /// <summary>Multiplies the time the tracks advance by.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = ClipTiming.AtLeastZero(value, "A time scale");
    }

    /// <summary>Stops the tracks where they are; the pose is kept.</summary>
    public bool Freeze { get; set; }

    /// <summary>Steps with unscaled time, so the character moves while the game's time is stopped.</summary>
    public bool UnscaledTime { get; set; }

    public Skeleton? Skeleton { get; private set; }

    public AnimationState? AnimationState { get; private set; }

    /// <summary>True once set up with data.</summary>
    public bool IsValid => Skeleton is not null;

    /// <summary>
    /// Finds the bones, records their set-up pose, puts on the initial skin and plays the initial animation.
    /// Does nothing when already set up, unless <paramref name="overwrite"/>; a skeleton set up again keeps its
    /// bones' original set-up pose.
    /// </summary>
    public void Initialize(bool overwrite = false)
    {
        if (IsValid && !overwrite)
        {
            return;
        }

        if (data is null)
        {
            throw new InvalidOperationException($"The skeleton animation of '{Name}' has no skeleton data.");
        }

        Skeleton?.SetToSetupPose();
        var skeleton = new Skeleton(data, SceneObject);
        bindings = new ClipBindings(skeleton.Resolve);
        Skeleton = skeleton;
        AnimationState = new AnimationState(data, bindings, Runtime.Log);
        if ((InitialSkin ?? data.DefaultSkin) is { } skin)
        {
            skeleton.SetSkin(skin);
        }

        if (InitialFlipX)
        {
            skeleton.FlipX = true;
        }

        if (InitialAnimation is { } animation)
        {
            AnimationState.SetAnimation(0, animation, InitialLoop);
            AnimationState.Apply();
        }
    }

    protected override void Awake()
    {
        if (data is not null)
        {
            Initialize();
        }
    }

    protected override void Update()
    {
        if (Freeze || AnimationState is not { } state)
        {
            return;
        }

        var clock = Runtime.Clock;
        state.Update((UnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime) * timeScale);
        state.Apply();
    }
}
