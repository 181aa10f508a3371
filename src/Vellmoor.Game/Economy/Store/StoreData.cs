namespace Vellmoor.Game.Economy.Store;

/// <summary>The particle that greets a completed purchase.</summary>
public enum Celebration { None, Crystals, Confetti }

/// <summary>A real-money product.</summary>
/// <param name="Price">What the stand-in store shows. Pages read <see cref="inPurchase.PriceText"/>.</param>
/// <param name="OwnedKey">For a product that is bought only once, the save key whose presence means that it is owned.</param>
public sealed record Product([property: RefersTo<ProductId>] string Id, string Price, Picture Picture, Celebration Celebration, string? OwnedKey = null)
{
    /// <summary>What every purchase pays into the wallet.</summary>
    public IReadOnlyList<Reward> Goods { get; init; } = [];
}

/// <summary>The contents of store.json.</summary>
public sealed record StoreData(Product[] Products, float IncomeBundleSilverFactor, LocalText SheetTitle, LocalText SheetNotice)
    : ISelfChecking
{
    public static readonly StoreData Loaded = DataFile.Load<StoreData>("store");

    public Product? Find(string productId)
    {
        // A plain loop, since the offers ask on every update and a lambda would allocate.
        foreach (var product in Products)
        {
            if (product.Id == productId)
                return product;
        }
        return null;
    }

    /// <summary>Each product that the game sells stands in the catalogue.</summary>
    public IEnumerable<string> Faults() => inPurchase.AllProducts
        .Where(id => Find(id) is null)
        .Select(id => $"products: there is no product \"{id}\", which the game sells.");
}

/// <summary>The id of a product that the game sells.</summary>
public sealed class ProductId : IReferenceTarget
{
    public static string What => "product";

    public static bool Exists(string name) => inPurchase.AllProducts.Contains(name);
}
