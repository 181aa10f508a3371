namespace Vellmoor.Platform.Store;

/// <summary>How a purchase request ended.</summary>
/// <param name="FailureReason">Why nothing was bought; null when the purchase completed.</param>
public sealed record PurchaseResult(string ProductId, string? FailureReason = null)
{
    public bool IsCompleted => FailureReason == null;
}

/// <summary>Sells the real-money products. Every callback comes exactly once, on the main thread, on a later frame.</summary>
public interface IStore
{
    bool IsReady { get; }

    /// <summary>Opens the connection, after which the store stays ready.</summary>
    /// <param name="finished">Told why the store could not be made ready, or null when it is.</param>
    void Connect(Action<string?> finished);

    /// <summary>The product's price as the store shows it, or null when it is unknown or not for sale.</summary>
    string? PriceOf(string productId);

    void Purchase(string productId, Action<PurchaseResult> finished);
}
