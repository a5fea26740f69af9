using RundleSdk.Bootstrap.Util;

namespace RundleSdk.Currency;

/// <summary>One balance of a currency, named by its source.</summary>
public sealed class CurrencyHandler(string source)
{
    private readonly string _source = source ?? throw new ArgumentNullException(nameof(source));

    public int Balance { get; set; }

    /// <summary>Adds, stopping at the largest balance rather than wrapping to a negative one.</summary>
    public void Add(int amount) => Balance = (int)Math.Min((long)Balance + amount, int.MaxValue);

    public void Consume(int amount)
    {
        if (amount > Balance)
        {
            throw new APIError("{0}: Can't consume more coins ({1}) than current balance ({2})", _source, amount, Balance);
        }

        Balance -= amount;
    }
}
