using Engine.Core;
using Game.Board.Events;
using Game.Frame.Config;
using Game.Frame.Events;

namespace Game.LevelPlay.Boosters.StandIns;

/// <summary>
/// Stand-in for the HUD's booster row, which the popup framework owns: once the level is loaded it makes one button
/// per booster kind of the level file's in-level list, in list order, through the scene's <see cref="createButton"/>
/// in place of each definition's button template; its booster hints are left out.
/// </summary>
public sealed class BoosterButtonPopulator : Behaviour
{
    /// <summary>Makes the button of a kind at its place in the row; null for a kind without an in-level button.</summary>
    public Func<BoosterType, int, BoosterToggle?>? createButton;

    private readonly Subscriptions subscriptions = new();
    private readonly List<BoosterToggle> buttons = [];

    public IReadOnlyList<BoosterToggle> Buttons => buttons;

    public void Populate(IEnumerable<BoosterType> kinds)
    {
        ArgumentNullException.ThrowIfNull(kinds);
        foreach (var kind in kinds)
        {
            if (createButton?.Invoke(kind, buttons.Count) is { } button)
            {
                buttons.Add(button);
            }
        }
    }

    protected override void Start() => subscriptions.Add<LevelLoadedEvent>(EventBus.Current, OnLevelLoaded);

    protected override void OnDestroy() => subscriptions.Release();

    private void OnLevelLoaded()
    {
        subscriptions.Release();
        if (buttons.Count == 0 && Level.Instance?.Loader is { } loader)
        {
            Populate(loader.Boosters);
        }
    }
}
