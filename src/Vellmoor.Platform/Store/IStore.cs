namespace Vellmoor.Platform.Store;

/// <summary>How a purchase request ended.</summary>
/// <param name="FailureReason">Why nothing was bought; null when the purchase completed.</param>
/// <param name="PurchaseId">The store's name for this one payment; empty when nothing was paid.</param>
/// <param name="Tag">What the game asked the store to keep with the request, given back unchanged.</param>
public sealed record PurchaseResult(string ProductId, string? FailureReason = null, string PurchaseId = "", string? Tag = null)
{
    public bool IsCompleted => FailureReason == null;
}

/// <summary>
/// Sells the real-money products. Every callback comes exactly once, on the main thread, on a later frame. A completed
/// purchase stays pending in the store until the game acknowledges it, and is delivered again until then.
/// </summary>
public interface IStore
{
    bool IsReady { get; }

    /// <summary>Opens the connection, after which the store stays ready.</summary>
    /// <param name="finished">Told why the store could not be made ready, or null when it is.</param>
    void Connect(Action<string?> finished);

    /// <summary>The product's price as the store shows it, or null when it is unknown or not for sale.</summary>
    string? PriceOf(string productId);

    /// <param name="tag">Kept with the purchase and given back with each delivery of it.</param>
    void Purchase(string productId, string? tag, Action<PurchaseResult> finished);

    /// <summary>Delivers once more each purchase that was paid for and not acknowledged.</summary>
    void DeliverPending(Action<PurchaseResult> deliver);

    /// <summary>
    /// Says that the purchase's goods are safely kept: the store stops delivering it, and a consumable may be bought
    /// again.
    /// </summary>
    void Acknowledge(string purchaseId);

    /// <summary>The purchases of the products that are bought only once, which the player owns for good.</summary>
    IReadOnlyList<PurchaseResult> OwnedForGood { get; }
}
