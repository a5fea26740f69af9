/*
 * Handles the game's calls to the test store and the purchases a test makes or withdraws behind
 * the game's back. Initialize sets the product types that later calls read, and prices decides
 * what can be bought. A purchase takes its outcome from the script, the sheet or the default, is
 * written to Book by Own, and is answered through Send with a product that carries its signed
 * receipt. It stays in Book, and can be reported again, until it is consumed or withdrawn. With
 * ReceiptValidation on, a purchase whose receipt fails the check is neither delivered nor offered
 * again.
 */
using CommonSdk.Utils;

namespace Platform.Billing;

public sealed partial class TestStore
{
    /// <summary>
    /// Product types as the initialize list writes them after the colon: "gems" and "gems:0" are
    /// both type 0, while "vip:2" is a subscription.
    /// </summary>
    private const int Consumable = 0;
    private const int Subscription = 2;

    /// <summary>A purchase made elsewhere while the game was closed; reported at the next initialisation or refresh.</summary>
    public OwnedPurchase BuyWhileAway(string sku) => Own(sku, state: 1, badSignature: false);

    /// <summary>A pending purchase of <paramref name="sku"/> is paid now and reported unprompted.</summary>
    public void CompletePending(string sku)
    {
        // Takes the first pending entry in book order, so with two pending purchases of one
        // product each call completes one.
        var purchase = Book.Owned.FirstOrDefault(p => p.Sku == sku && p.State == 2)
            ?? throw new InvalidOperationException("No pending purchase of " + sku + ".");
        purchase.State = 1;
        // The purchase is changed in place inside the book, so it must be saved here or the
        // payment would be lost at the next start.
        Book.Update();
        // Without a contextObject no notice goes out, but the paid state is already saved for a
        // later initialisation or refresh to report.
        if (contextObject is not null)
        {
            Send("OnPendingPurchase", "", new() { ["StorekitProduct"] = Product(sku, purchase) });
        }
    }

    /// <summary>
    /// Withdraws the owned, unconsumed purchase of <paramref name="sku"/>: it is never reported again. After
    /// consumption a refund is only logged, as nothing takes back what was granted.
    /// </summary>
    public bool Refund(string sku)
    {
        // Pending purchases match too. Consumed ones have left Owned, so they fall through to the
        // warning and return false.
        if (Book.Owned.FirstOrDefault(p => p.Sku == sku) is { } owned)
        {
            Book.Withdraw(owned);
            runtime.Log.Info(LogTag, "Refunded " + owned.OrderId + " of " + sku + "; it is withdrawn.");
            return true;
        }

        runtime.Log.Warning(LogTag, "Refund of " + sku + " after consumption: logged only, the grant stands.");
        return false;
    }

    private void Initialize(string list)
    {
        Calls.Add("initialize " + list);
        // Each queued reason fails one initialisation and leaves the types of an earlier one in
        // place.
        if (initializeFailures.TryDequeue(out var reason))
        {
            Send("OnInitializeFail", "Test store: initialisation failed.", new() { ["FailureReason"] = reason });
            return;
        }

        // A repeated initialisation replaces the product list instead of adding to it.
        types.Clear();
        var products = new List<object?>();
        foreach (var entry in list.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            // Splitting at the last colon lets a SKU contain colons: "a:b:2" is product "a:b" of
            // type 2. What follows that colon must be a whole number, or int.Parse throws.
            var colon = entry.LastIndexOf(':');
            var sku = colon < 0 ? entry : entry[..colon];
            var type = colon < 0 ? Consumable : int.Parse(entry[(colon + 1)..], CultureInfo.InvariantCulture);
            types[sku] = type;
            // A listed product without a price keeps its type but is not offered.
            if (prices.ContainsKey(sku))
            {
                // An unconsumed purchase travels as the product's receipt, which is how one made
                // while the game was closed reaches it.
                products.Add(Product(sku, Book.Owned.FirstOrDefault(p => p.Sku == sku && Trusted(p))));
            }
        }

        Send("OnInitializeSuccess", "", new() { ["StorekitProducts"] = products });
    }

    private void Purchase(string? sku)
    {
        Calls.Add("purchase " + sku);
        if (sku is null || !prices.ContainsKey(sku))
        {
            Send("OnPurchaseFail", "Test store: no such product.", new() { ["FailureReason"] = 3 });
            return;
        }

        // The script comes before the sheet, so a scripted purchase never waits for a button.
        if (script.TryDequeue(out var next))
        {
            Purchase(sku, next);
        }
        else if (Sheet is { IsOpen: false } sheet)
        {
            // Only a closed sheet is asked, since Ask throws on an open one. The purchase goes on
            // when the player presses a button.
            sheet.Ask(sku, prices[sku], outcome => Purchase(sku, outcome));
        }
        else
        {
            Purchase(sku, TestStoreOutcome.Success);
        }
    }

    private void Purchase(string sku, TestStoreOutcome outcome)
    {
        // These three outcomes end before Own, so they use no order number and leave the book
        // untouched.
        switch (outcome)
        {
            case TestStoreOutcome.Cancel:
                Fail(sku, 5, "Test store: the player cancelled.");
                return;
            case TestStoreOutcome.Decline:
                Fail(sku, 6, "Test store: the payment was declined.");
                return;
            case TestStoreOutcome.NetworkError:
                Fail(sku, 7, "Test store: the store could not be reached.");
                return;
        }

        // A pending purchase takes the same path as a paid one and also ends in OnPurchaseSuccess;
        // the purchaseState of 2 in its receipt tells them apart.
        var purchase = Own(sku, outcome == TestStoreOutcome.Pending ? 2 : 1, outcome == TestStoreOutcome.BadSignature);
        var product = Product(sku, purchase);
        // Checks the very receipt about to be delivered. It needs the order id and token, so the
        // purchase is booked first and withdrawn on refusal; its order number stays used.
        if (ReceiptValidation && !Verified((Dictionary<string, object?>)product["Receipt"]!))
        {
            // Refused before delivery: nothing is owned, so nothing is reported again.
            Book.Withdraw(purchase);
            Fail(sku, 4, "Test store: the receipt signature does not match the store key.");
            return;
        }

        // The answer to a purchase of this run is to be tracked, unlike a purchase reported again later.
        ((Dictionary<string, object?>)product["Receipt"]!)["shouldTrack"] = true;
        Send("OnPurchaseSuccess", "", new() { ["StorekitProduct"] = product });
    }

    /// <summary>
    /// The product is built without a purchase, so a failure never carries a receipt.
    /// </summary>
    private void Fail(string sku, int reason, string message) =>
        Send("OnPurchaseFail", message, new() { ["StorekitProduct"] = Product(sku, null), ["FailureReason"] = reason });

    private void Consume(string? sku, string? token)
    {
        Calls.Add("consume " + sku + " " + token);
        // SKU and token must both match, so with two purchases of one product only the one named
        // by its token is consumed.
        var owned = Book.Owned.FirstOrDefault(p => p.Sku == sku && p.Token == token);
        if (owned is null)
        {
            Send("OnConsumeFail", "Test store: no such purchase.", new() { ["StorekitProduct"] = Product(sku ?? "", null), ["FailureReason"] = 3 });
            return;
        }

        // A pending purchase stays owned until CompletePending sets its state to 1; only then can
        // it be consumed.
        if (owned.State != 1)
        {
            Send("OnConsumeFail", "Test store: the payment is pending.", new() { ["StorekitProduct"] = Product(owned.Sku, owned), ["FailureReason"] = 10 });
            return;
        }

        Book.Consume(owned);
        Send("OnConsumeSuccess", "", new() { ["StorekitProduct"] = Product(owned.Sku, null) });
    }

    private void Refresh()
    {
        Calls.Add("refreshPurchases");
        // ToList makes a copy, so a purchase consumed while the notices go out cannot break the
        // loop over the book. Pending purchases are reported as well.
        foreach (var owned in Book.Owned.Where(Trusted).ToList())
        {
            Send("OnPendingPurchase", "", new() { ["StorekitProduct"] = Product(owned.Sku, owned) });
        }
    }

    private void CheckSubscription(string? sku)
    {
        Calls.Add("isSubscriptionActive " + sku);
        // A SKU missing from types reads as 0, a consumable, so no subscription is active before
        // an initialisation has listed it. A pending one is not active either.
        var active = sku is not null && types.GetValueOrDefault(sku) == Subscription && Book.Owned.Any(p => p.Sku == sku && p.State == 1);
        Send("OnSubscriptionChecked", "", new()
        {
            ["StorekitProduct"] = Product(sku ?? "", Book.Owned.FirstOrDefault(p => p.Sku == sku)),
            ["SubscriptionActive"] = active,
        });
    }

    // A validating store does not offer a receipt that fails the check again.
    private bool Trusted(OwnedPurchase p) => !ReceiptValidation || Verified(Receipt(p));

    /// <summary>The receipt checked against the key the client was opened with.</summary>
    private bool Verified(Dictionary<string, object?> receipt)
    {
        // The signature sits inside a JSON text of its own, so it has to be parsed out before the
        // check.
        using var receiptObject = JsonDocument.Parse((string)receipt["receiptObjectJson"]!);
        var signature = receiptObject.RootElement.GetProperty("signature").GetString() ?? "";
        // Verifies the receipt text exactly as it was signed; serialising it anew could change the
        // bytes. With a null or empty clientKey every receipt fails.
        return ReceiptSigner.Verify(clientKey, (string)receipt["receipt"]!, signature);
    }

    private OwnedPurchase Own(string sku, int state, bool badSignature)
    {
        // Taking the number saves the book, so a number once given is not given again even if the
        // run ends before the purchase is added.
        var n = Book.TakeOrderNumber();
        // The order number differs for each purchase, which gives each token its own random
        // sequence.
        var random = new Random(HashCode.Combine(seed, n));
        var token = string.Create(20, random, static (span, r) =>
        {
            for (var i = 0; i < span.Length; i++)
            {
                // Next(26) yields 0 to 25, so the letters run from a to z.
                span[i] = (char)('a' + r.Next(26));
            }
        });
        // D6 pads the order number to six digits, so 12 is written 000012; longer numbers keep all
        // their digits.
        var purchase = new OwnedPurchase
        {
            Sku = sku,
            OrderId = "TEST." + Invariant(seed) + "-" + n.ToString("D6", CultureInfo.InvariantCulture),
            Token = token,
            State = state,
            PurchaseTime = clock.GetUtcNow().ToUnixTimeMilliseconds(),
            BadSignature = badSignature,
        };
        Book.Add(purchase);
        return purchase;
    }

    private Dictionary<string, object?> Product(string sku, OwnedPurchase? purchase)
    {
        var price = prices.GetValueOrDefault(sku) ?? "";
        // Keeps only digits, points and commas, so "$4.99" becomes "4.99". PriceDouble is 0 when
        // PriceText cannot read the result.
        var value = new string([.. price.Where(c => char.IsAsciiDigit(c) || c is '.' or ',')]);
        var product = new Dictionary<string, object?>
        {
            ["Title"] = sku + " (" + Label + ")",
            ["Description"] = "Test payment — nothing is charged",
            ["Currency"] = "USD",
            ["CurrencySymbol"] = "$",
            ["Country"] = "US",
            ["Price"] = price,
            ["PriceValue"] = value,
            ["PriceDouble"] = PriceText.TryParse(value, out var d) ? d : 0,
            ["ProductId"] = sku,
            ["Type"] = types.GetValueOrDefault(sku),
        };
        // The Receipt entry exists only when a purchase is given; code that indexes it must have
        // passed one.
        if (purchase is not null)
        {
            product["Receipt"] = Receipt(purchase);
        }

        return product;
    }

    /// <summary>
    /// Built anew from the purchase on each call, so once a pending purchase is paid its next
    /// receipt shows state 1 under a matching signature. Entries added to the returned dictionary,
    /// such as shouldTrack, stay with that one answer.
    /// </summary>
    private Dictionary<string, object?> Receipt(OwnedPurchase p)
    {
        var receipt = JsonSerializer.Serialize(new Dictionary<string, object?>
        {
            ["orderId"] = p.OrderId,
            ["productId"] = p.Sku,
            ["purchaseTime"] = p.PurchaseTime,
            ["purchaseState"] = p.State,
            ["purchaseToken"] = p.Token,
        });
        // Signs the same string that is returned under "receipt". BadSignature picks the signer's
        // other key, so the receipt reads normally but fails against the store's own public key.
        var receiptObject = JsonSerializer.Serialize(new Dictionary<string, object?>
        {
            ["purchaseState"] = p.State,
            ["signature"] = signer.Sign(receipt, p.BadSignature),
            ["packageName"] = runtime.App.Identifier,
            ["purchaseTime"] = p.PurchaseTime,
            ["purchaseToken"] = p.Token,
            ["acknowledged"] = false,
        });
        return new Dictionary<string, object?>
        {
            ["productId"] = p.Sku,
            ["orderId"] = p.OrderId,
            ["consumeToken"] = p.Token,
            ["quantity"] = 1,
            ["receipt"] = receipt,
            ["receiptObjectJson"] = receiptObject,
        };
    }
}
