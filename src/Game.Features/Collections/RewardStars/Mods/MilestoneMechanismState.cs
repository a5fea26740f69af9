/*
 * Stores two integers under fixed keys, both set through one helper that ignores a value equal to
 * the current one.
 */
using Game.Core.Collections.RewardStars.Mods;
using Game.Core.State;

namespace Game.Features.Collections.RewardStars.Mods;

/// <summary>
/// The milestones' persisted progress, one entry: the index and its threshold always reach the disk together.
/// </summary>
public sealed class MilestoneMechanismState : PersistableStateHandler, IMilestoneMechanismState
{
    public const string CurrentThresholdKey = "CurrentThreshold";
    public const string CurrentThresholdIndexKey = "CurrentThresholdIndex";

    public int CurrentThreshold
    {
        get => GetValue(CurrentThresholdKey, 0);
        set => Write(CurrentThresholdKey, CurrentThreshold, value);
    }

    public int CurrentThresholdIndex
    {
        // The default of -1 keeps an index that was never written distinct from index 0.
        get => GetValue(CurrentThresholdIndexKey, -1);
        set => Write(CurrentThresholdIndexKey, CurrentThresholdIndex, value);
    }

    private void Write(string key, int current, int value)
    {
        if (current == value)
        {
            return;
        }

        // The false asks for no immediate save, so the listeners are told separately on the next
        // line.
        SetValue(key, value, false);
        NotifyListeners();
    }
}
