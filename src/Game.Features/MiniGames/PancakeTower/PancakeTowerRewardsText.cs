using System.Text;
using Game.Core.State.Rewards.Model;

namespace Game.Features.MiniGames.PancakeTower;

/// <summary>The stored text of a game's rewards: "name-_-amount|" per reward, in pick order.</summary>
public static class PancakeTowerRewardsText
{
    public const string NameSeparator = "-_-";
    public const string Terminator = "|";

    public static string Format(IEnumerable<RewardInfo> rewards)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        var text = new StringBuilder();
        foreach (var reward in rewards)
        {
            text.Append(reward.reward).Append(NameSeparator).Append(reward.amount.ToString(CultureInfo.InvariantCulture)).Append(Terminator);
        }

        return text.ToString();
    }

    /// <summary>
    /// The rewards of a stored text. An entry without a name or whose amount is not a number is left out and
    /// reported through <paramref name="onBadEntry"/>, so a damaged text never gives a reward of no name.
    /// </summary>
    public static List<RewardInfo> Parse(string? text, Action<string>? onBadEntry = null)
    {
        var rewards = new List<RewardInfo>();
        foreach (var entry in (text ?? "").Split(Terminator, StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = entry.Split(NameSeparator);
            if (parts.Length >= 2 && parts[0].Length > 0
                && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount))
            {
                rewards.Add(new RewardInfo(parts[0], amount));
            }
            else
            {
                onBadEntry?.Invoke(entry);
            }
        }

        return rewards;
    }
}
