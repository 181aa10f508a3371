using Vyx.Core.Wire;
using Vyx.Core.Wire.Executers;
using Vyx.Modules.Currency;
using Vyx.Modules.Inventory;
using Vyx.Modules.Items;
using Vyx.Modules.Profile;
using Vyx.Records.Records;

namespace Vyx.Modules.Crafting;

/// <summary>Crafting items from recipes and raising owned items to their next upgrade level.</summary>
public interface ICrafting
{
    event Action<VyxInventoryItem>? OnItemCrafted;

    event Action<VyxInventoryItem>? OnItemUpgraded;

    void GetRecipeDependencyState(string? itemID, Action<VyxGetRecipeDependencyStateResult>? callback);

    void GetRecipeDependencyStateFromCache(string? itemID, Action<VyxGetRecipeDependencyStateResult>? callback);

    void CraftItemFromRecipe(string? recipeInventoryID, Action<VyxCraftResult>? callback);

    void CraftItemFromRecipeTemplate(string? recipeID, Action<VyxCraftResult>? callback);

    void GetItemNextUpgradeState(string? itemInstanceID, Action<VyxGetNextUpgradeStateResult>? callback);

    void GetItemNextUpgradeStateFromCache(string? inventoryItemID, Action<VyxGetNextUpgradeStateResult>? callback);

    void UpgradeItemToNextLevel(string? inventoryItemID, Action<VyxUpgradeItemResult>? callback);
}

/// <summary>
/// The crafting module. It answers what a recipe or the next upgrade needs, from the backend or from the caches, and
/// crafts and upgrades on the backend; after a success it brings the currency and inventory caches in line with what
/// the backend spent. Recipes and ladders are the catalogue's.
/// </summary>
public sealed partial class VyxCraftingModule : VyxModule, ICrafting
{
    public event Action<VyxInventoryItem>? OnItemCrafted;

    public event Action<VyxInventoryItem>? OnItemUpgraded;

    public IFabCrafting FabCrafting { get; private set; } = null!;

    public IProfile Profile { get; private set; } = null!;

    public VyxInventoryModule Inventory { get; private set; } = null!;

    public VyxCurrencyModule Currency { get; private set; } = null!;

    public IVyxItems Items { get; private set; } = null!;

    protected override void Init()
    {
        FabCrafting = FabExecuter.Get<FabCrafting>();
        Profile = Get<VyxProfileModule>();
        Inventory = Get<VyxInventoryModule>();
        Currency = Get<VyxCurrencyModule>();
        Items = Get<VyxItemsModule>();
    }

    string OwnID => Profile.ProfileID;
}
