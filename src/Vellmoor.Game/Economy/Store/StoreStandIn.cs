using Vellmoor.Platform.Store;

namespace Vellmoor.Game.Economy.Store;

/// <summary>
/// A store that takes no money. Like a phone's, its sheet takes the focus, reports one outcome and then gives the focus back.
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

    public void Purchase(string productId, Action<PurchaseResult> finished) => Run(Serve(productId, finished));

    IEnumerator<Wait> Serve(string productId, Action<PurchaseResult> finished)
    {
        yield return Wait.RealSeconds(OpeningSeconds);
        yield return Wait.Until(() => !isServing);

        isServing = true;
        App.Current.SetFocus(false);
        string? failure = "The product is unknown.";
        if (StoreData.Loaded.Find(productId) is { } product)
        {
            confirmed = null;
            OpenSheet(product);
            yield return Wait.Until(() => confirmed is not null);
            View.DestroyChildren();
            failure = confirmed == true ? null : "The player cancelled.";
        }

        App.Current.Post(() => finished(new PurchaseResult(productId, failure)));
        yield return Wait.NextFrame;
        yield return Wait.RealSeconds(FocusReturnSeconds);
        isServing = false;
        App.Current.SetFocus(true);
    }
}
