namespace Game.Core.MiniGames.VarazOdezi;

/// <summary>The brave birds' extra moves: the birds' own state counts them, the booster table only reads them.</summary>
internal sealed class VarazOdeziHeldBoosters : HeldBoosters
{
    public override string Booster => Boosters.VARAZ_ODEZI_EXTRA_MOVES;

    public override long Count => ServiceRepository.GetService<IVarazOdeziService>()?.State?.BoostersCount ?? 0;
}
