/*
 * Walks the shipped clans of the settings, turns their member ids into account ids and inserts a
 * clan record for each one that can be made. Each clan gets its own store write, so one that is
 * passed over does not hold up the rest.
 */
using GameServer.Cast;
using GameServer.Hosting;

namespace GameServer.Clans;

/// <summary>Makes the shipped clans of simulated players that the database lacks; one already there is left as its players made it.</summary>
public static class CastClans
{
    public static void Ensure(ServerContext context, ClanSettings settings)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(settings);
        foreach (var shipped in settings.CastClans)
        {
            // Ids the cast lacks drop out and the others keep their order, which decides the
            // leader: if the first of three is unknown, the second leads a clan of two.
            var accounts = shipped.Members.Select(id => context.Cast.Find(id)).OfType<CastMember>().Select(m => m.AccountId(context.Cast.Rules.NetworkPrefix)).ToList();
            if (accounts.Count < shipped.Members.Count)
            {
                context.Log.Error($"The clan '{shipped.Id}' of '{ClanSettings.File}' names members the cast lacks; they are left out.");
            }

            if (accounts.Count == 0)
            {
                continue;
            }

            context.Store.Write((c, t) =>
            {
                // One member already in a clan keeps the whole shipped clan from being made, so
                // nobody is put in two. Checked in the same write as the insert, so the answer
                // still holds when the record goes in.
                if (ClanStore.Find(c, t, shipped.Id) is not null || accounts.Any(a => ClanStore.ClanOf(c, t, a) is not null))
                {
                    return;
                }

                // One time serves the joining, making and updating stamps; CastChatter counts the
                // members' first rounds from "createdAt".
                var now = context.NowMs;
                var players = new JsonObject();
                foreach (var (account, i) in accounts.Select((a, i) => (a, i)))
                {
                    players[account] = new JsonObject { ["rank"] = i == 0 ? ClanRank.Leader : ClanRank.Member, ["joinedAt"] = now };
                }

                var document = new JsonObject
                {
                    ["name"] = shipped.Name,
                    ["visibility"] = 1,
                    ["joinPermission"] = ClanRank.Public,
                    ["createdBy"] = accounts[0],
                    ["createdAt"] = now,
                    ["updatedBy"] = accounts[0],
                    ["updatedAt"] = now,
                    ["players"] = players,
                };
                ClanStore.Insert(c, t, new ClanRecord(shipped.Id, 1, document), now);
            });
        }
    }
}
