using Vellmoor.Game.Foundation.Saving;
using Vellmoor.Platform.Store;

namespace Vellmoor.Game.Economy.Store;

/// <summary>
/// A store that takes no money. Like a phone's, its sheet takes the focus, reports one outcome and then gives the focus
/// back; and like a phone's it keeps its own record of payments, beside the save, and delivers each purchase until the
/// game says that it has kept it.
/// </summary>
public sealed partial class StoreStandIn : ViewComponent, IStore
{
    // Long enough that the second half of a double click cannot land on the sheet.
    const float OpeningSeconds = 0.35f;
    const float FocusReturnSeconds = 0.15f;

    bool isServing;
    bool? confirmed;

    public bool IsReady { get; private set; }

    /// <summary>Makes this the device's store, above every scene.</summary>
    public static void Install()
    {
        var store = new StoreStandIn();
        store.Mount().Persist();
        App.Current.Services.Add<IStore>(store);
    }

    public void Connect(Action<string?> finished) => App.Current.Post(() =>
    {
        IsReady = true;
        finished(null);
    });

    public string? PriceOf(string productId) => StoreData.Loaded.Find(productId)?.Price;

    public IReadOnlyList<PurchaseResult> OwnedForGood =>
        [.. Journal.Payments.Where(payment => payment.OneTime).Select(payment => payment.AsResult())];

    static PurchaseJournal Journal => Services.Get<PurchaseJournal>();

    public void Purchase(string productId, string? tag, Action<PurchaseResult> finished) =>
        Run(Serve(productId, tag, finished));

    public void DeliverPending(Action<PurchaseResult> deliver)
    {
        foreach (var payment in Journal.Pending.ToList())
            App.Current.Post(() => deliver(payment.AsResult()));
    }

    public void Acknowledge(string purchaseId) => Journal.Acknowledge(purchaseId);

    IEnumerator<Wait> Serve(string productId, string? tag, Action<PurchaseResult> finished)
    {
        yield return Wait.RealSeconds(OpeningSeconds);
        yield return Wait.Until(() => !isServing);

        isServing = true;
        App.Current.SetFocus(false);
        var result = new PurchaseResult(productId, "The product is unknown.");
        if (Journal.Payments.Any(payment => payment.ProductId == productId && (payment.OneTime || !payment.Acknowledged)))
        {
            // As real stores do: what is owned is not sold twice, nor a consumable whose last purchase is undelivered.
            result = result with { FailureReason = "It is owned, or its last purchase has not been delivered yet." };
        }
        else if (StoreData.Loaded.Find(productId) is { } product)
        {
            confirmed = null;
            OpenSheet(product);
            yield return Wait.Until(() => confirmed is not null);
            View.DestroyChildren();
            result = confirmed == true ? Pay(product, tag) : result with { FailureReason = "The player cancelled." };
        }

        App.Current.Post(() => finished(result));
        yield return Wait.NextFrame;
        yield return Wait.RealSeconds(FocusReturnSeconds);
        isServing = false;
        App.Current.SetFocus(true);
    }

    // The payment is on the disk before the game hears of it; a payment the disk refused was never taken.
    static PurchaseResult Pay(Product product, string? tag)
    {
        try
        {
            return Journal.Pay(product.Id, tag, oneTime: product.OwnedKey is not null).AsResult();
        }
        catch (Exception e) when (PrivateFile.IsDiskFailure(e))
        {
            SaveTrouble.TellOfRefusedPayment();
            return new PurchaseResult(product.Id, $"The payment could not be recorded, and was not taken: {e.Message}");
        }
    }
}
