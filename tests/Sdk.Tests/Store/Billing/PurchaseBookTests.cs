using Platform.Billing;

namespace Sdk.Tests.Store.Billing;

public sealed class PurchaseBookTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("book").FullName;

    private string BookPath => Path.Combine(folder, "purchases.json");

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void Purchases_and_the_order_number_survive_a_new_book_over_the_same_file()
    {
        var book = new PurchaseBook(BookPath);
        var bought = new OwnedPurchase { Sku = "gems", OrderId = "o" + book.TakeOrderNumber(), Token = "t" };
        book.Add(bought);
        book.Add(new OwnedPurchase { Sku = "pass", OrderId = "o" + book.TakeOrderNumber(), Token = "u" });
        book.Consume(bought);

        var again = new PurchaseBook(BookPath);

        Assert.Equal(["pass"], again.Owned.Select(p => p.Sku));
        Assert.Equal(["o1"], again.Consumed);
        Assert.Equal(3, again.TakeOrderNumber());
    }

    [Fact]
    public void A_write_cut_short_leaves_the_committed_book_and_a_damaged_book_is_set_aside()
    {
        var book = new PurchaseBook(BookPath);
        book.Add(new OwnedPurchase { Sku = "gems", OrderId = "o1" });
        File.WriteAllText(BookPath + ".new", "{\"Owned\": [{\"Sku\": \"hal");

        Assert.Equal(["gems"], new PurchaseBook(BookPath).Owned.Select(p => p.Sku));

        File.WriteAllText(BookPath, "{ damaged");
        Assert.Empty(new PurchaseBook(BookPath).Owned);
        Assert.Equal("{ damaged", File.ReadAllText(BookPath + ".bad"));
    }
}
