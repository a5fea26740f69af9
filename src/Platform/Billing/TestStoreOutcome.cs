namespace Platform.Billing;

/// <summary>How the test store answers the next purchase; the numbers of the failures are the store kit's reasons.</summary>
public enum TestStoreOutcome
{
    /// <summary>Paid: the purchase is owned until consumed.</summary>
    Success,

    /// <summary>The player closed the sheet (reason 5).</summary>
    Cancel,

    /// <summary>The payment was declined (reason 6).</summary>
    Decline,

    /// <summary>The store could not be reached (reason 7).</summary>
    NetworkError,

    /// <summary>Left pending at the store: owned but not paid until <see cref="TestStore.CompletePending"/>, if ever.</summary>
    Pending,

    /// <summary>Paid, but the receipt is signed by another key, so a validating client refuses it (reason 4).</summary>
    BadSignature,
}
