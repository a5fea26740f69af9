using Engine.Maths;
using Game.Core.Collectables;

namespace Game.Features.Collectables.View;

/// <summary>
/// The small previews of every set, locked ones too, in pages of <see cref="entriesPerPage"/>; placeholders fill
/// the last page (a whole page of them when the sets fill their pages exactly).
/// </summary>
public sealed class SetPreviews : SetEntriesContainer
{
    public int entriesPerPage = 3;

    /// <summary>Makes a placeholder entry under the given parent.</summary>
    public Func<SceneObject, SceneObject>? fakeEntryTemplate;

    public static int PlaceholderCount(int sets, int entriesPerPage)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(entriesPerPage);
        return entriesPerPage - (sets % entriesPerPage);
    }

    public override float CreateSets(IReadOnlyList<SetInfo> sets, float delay)
    {
        delay = base.CreateSets(sets, delay);
        for (var i = PlaceholderCount(sets.Count, entriesPerPage); i > 0; i--)
        {
            delay += entryThrottle;
            StartRoutine(FrameUtil.RunAfterDelay(delay, () =>
            {
                fakeEntryTemplate?.Invoke(ContentTransform);
                Arrange();
            }));
        }

        return delay;
    }

    public override void SelectEntry(int index) => UpdateSelectedStates(index);

    protected override void Arrange()
    {
        var cells = ContentTransform.Children;
        var rows = Math.Max(1, (cells.Count + entriesPerPage - 1) / entriesPerPage);
        for (var i = 0; i < cells.Count; i++)
        {
            var column = i % entriesPerPage;
            var row = i / entriesPerPage;
            ViewKit.Place(cells[i], new Rect((float)column / entriesPerPage, (float)row / rows, 1f / entriesPerPage, 1f / rows));
        }
    }
}
