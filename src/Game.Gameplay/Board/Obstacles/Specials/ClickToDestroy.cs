/*
 * Start hooks OnClick to the Button on the same object and OnDestroy unhooks it; without a Button,
 * only direct calls to OnClick act.
 */
namespace Game.Gameplay.Board.Obstacles.Specials;

/// <summary>A click on this object's button destroys the target once.</summary>
public sealed class ClickToDestroy : Behaviour
{
    public SceneObject? target;

    private Button? button;

    public void OnClick()
    {
        if (target is not null)
        {
            SceneObject.Destroy(target);
            // Cleared so that later clicks find nothing to destroy.
            target = null;
        }
    }

    protected override void Start()
    {
        button = GetComponent<Button>();
        button?.OnClick.AddListener(OnClick);
    }

    protected override void OnDestroy() => button?.OnClick.RemoveListener(OnClick);
}
