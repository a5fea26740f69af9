using Engine.Maths;

namespace Game.Core.Frame.Screen;

/// <summary>Turns its object to its portrait rotation at start.</summary>
public class RotationRelocator : Behaviour
{
    /// <summary>Euler angles in degrees.</summary>
    public Vector3 portraitRotation;

    /// <summary>Kept with the scene; no layout applies it.</summary>
    public Vector3 landscapeRotation;

    public Quaternion localRotation = Quaternion.Identity;

    public void SetLayout()
    {
        localRotation = Quaternion.Euler(portraitRotation);
        Transform.LocalRotation = localRotation;
    }

    protected override void Start() => SetLayout();
}
