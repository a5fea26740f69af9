namespace Game.Tools.LevelEditor.Ui;

/// <summary>A tool button: a click makes <see cref="type"/> the manipulator's tool.</summary>
public sealed class SetManipulatorAction : Behaviour
{
    public LevelManipulator? manipulator;
    public ManipulatorActionType type;

    protected override void Start() => GetComponent<Button>()?.OnClick.AddListener(OnClick);

    public void OnClick() => (manipulator ?? throw new InvalidOperationException("The tool button has no level manipulator.")).SetActionType(type);
}
