using Vyx.Records.Platform;
using Vyx.Records.Records;

namespace Vyx.Core.Wire.Executers;

/// <summary>The wire side of crafting and item upgrades: one backend call per operation, its callbacks passed through.</summary>
public interface IFabCrafting
{
    void GetRecipeDependencyState(string? profileID, string? itemID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void CraftItemFromRecipe(string? profileID, string? recipeInventoryID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void CraftItemWithoutRecipe(string? profileID, string? recipeID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void GetItemNextUpgradeState(string? profileID, string? inventoryItemID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void UpgradeItemWithNextState(string? profileID, string? inventoryItemID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);
}

public sealed partial class FabCrafting : FabExecuter, IFabCrafting
{
    public void GetRecipeDependencyState(string? profileID, string? itemID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("GetRecipeDependencyState", new FunctionIDRequest { ProfileID = profileID, ID = itemID }, onReply, onFailed);
    }

    public void CraftItemFromRecipe(string? profileID, string? recipeInventoryID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("CraftItemFromRecipe", new FunctionIDRequest { ProfileID = profileID, ID = recipeInventoryID }, onReply, onFailed);
    }

    public void CraftItemWithoutRecipe(string? profileID, string? recipeID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("CraftItemWithoutRecipe", new FunctionIDRequest { ProfileID = profileID, ID = recipeID }, onReply, onFailed);
    }

    public void GetItemNextUpgradeState(string? profileID, string? inventoryItemID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("GetItemNextUpgradeState", new FunctionIDRequest { ProfileID = profileID, ID = inventoryItemID }, onReply, onFailed);
    }

    public void UpgradeItemWithNextState(string? profileID, string? inventoryItemID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("UpgradeItemWithNextState", new FunctionIDRequest { ProfileID = profileID, ID = inventoryItemID }, onReply, onFailed);
    }
}
