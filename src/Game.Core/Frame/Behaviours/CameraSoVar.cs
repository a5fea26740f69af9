namespace Game.Core.Frame.Behaviours;

/// <summary>A shared holder of one camera, filled by a <see cref="CameraSoVarHandler"/> and read by others.</summary>
public class CameraSoVar
{
    public Camera? mCamera { get; set; }
}

/// <summary>At creation, hands the camera of its own object to its <see cref="CameraSoVar"/>.</summary>
public class CameraSoVarHandler : Behaviour
{
    public CameraSoVar? _camera;

    protected override void Awake()
    {
        if (_camera is not null)
        {
            _camera.mCamera = GetComponent<Camera>();
        }
    }
}
