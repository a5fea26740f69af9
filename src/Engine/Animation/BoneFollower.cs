namespace Engine.Animation;

/// <summary>
/// Keeps its object on a bone of a skeleton, after the skeleton has moved (late update): the bone's world x and
/// y, and optionally its depth and its rotation about z. Does nothing while the skeleton or bone is missing.
/// </summary>
public sealed class BoneFollower : Behaviour
{
    private Bone? bone;
    private Skeleton? boneSkeleton;
    private string? boneName;

    public SkeletonAnimation? SkeletonAnimation { get; set; }

    public string? BoneName
    {
        get => boneName;
        set
        {
            boneName = value;
            bone = null;
        }
    }

    public bool FollowZPosition { get; set; }

    public bool FollowRotation { get; set; }

    /// <summary>The bone followed, or null while it cannot be found.</summary>
    public Bone? Bone => Resolve();

    /// <summary>Moves the object onto the bone now.</summary>
    public void Follow()
    {
        if (Resolve() is not { } target || target.SceneObject.IsDestroyed)
        {
            return;
        }

        var at = target.WorldPosition;
        var own = Transform.Position;
        Transform.Position = new Vector3(at.X, at.Y, FollowZPosition ? at.Z : own.Z);
        if (FollowRotation)
        {
            Transform.Rotation = Quaternion.Euler(0f, 0f, target.WorldRotation);
        }
    }

    protected override void LateUpdate() => Follow();

    private Bone? Resolve()
    {
        var skeleton = SkeletonAnimation is { IsDestroyed: false } animation ? animation.Skeleton : null;
        if (skeleton is null || boneName is null)
        {
            return null;
        }

        if (bone is null || !ReferenceEquals(skeleton, boneSkeleton))
        {
            boneSkeleton = skeleton;
            bone = skeleton.FindBone(boneName);
        }

        return bone;
    }
}
