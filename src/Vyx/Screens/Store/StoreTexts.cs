namespace Vyx.Screens.Store;

/// <summary>The store's own texts, as the package writes them.</summary>
public static class StoreTexts
{
    public const string SuccessTitle = "Success Purchase";
    public const string SuccessText = "Congratulations! you have successfully purchased an item.";
}

/// <summary>How the store window reads its stores: all with their slots at once, or the titles, then each store's slots.</summary>
public enum StoreLoad
{
    LOAD_ALL_AT_ONCE = 0,
    LOAD_PER_TITLE = 1,
}
