namespace Engine.Animation;

/// <summary>A named object of a skeleton's tree, with the local placement it had when the skeleton was set up.</summary>
public sealed class Bone
{
    internal Bone(SceneObject sceneObject, Bone? parent)
    {
        SceneObject = sceneObject;
        Parent = parent;
        var t = sceneObject.Transform;
        SetupPosition = t.LocalPosition;
        SetupRotation = t.LocalRotation;
        SetupScale = t.LocalScale;
        SetupActive = sceneObject.ActiveSelf;
    }

    public string Name => SceneObject.Name;

    public SceneObject SceneObject { get; }

    public Transform Transform => SceneObject.Transform;

    public Bone? Parent { get; }

    public Vector3 SetupPosition { get; }

    public Quaternion SetupRotation { get; }

    public Vector3 SetupScale { get; }

    internal bool SetupActive { get; }

    public Vector3 WorldPosition => Transform.Position;

    /// <summary>World rotation about z, in degrees (0..360).</summary>
    public float WorldRotation => Transform.EulerAngles.Z;

    public void SetToSetupPose()
    {
        if (SceneObject.IsDestroyed)
        {
            return;
        }

        Transform.LocalPosition = SetupPosition;
        Transform.LocalRotation = SetupRotation;
        Transform.LocalScale = SetupScale;
    }

    public override string ToString() => Name;
}
