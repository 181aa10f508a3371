using Vellmoor.Engine;
using Vyx.Core.Storage;
using Vyx.Modules.Chat;
using Vyx.Modules.Clan;
using Vyx.Modules.Currency;
using Vyx.Modules.Inventory;
using Vyx.Modules.Items;
using Vyx.Modules.Profile;
using Vyx.Modules.Purchases;
using Vyx.Modules.TitleData;
using Vyx.Records.Records;

namespace Vyx.Modules.Auth;

public sealed partial class VyxAuthModule
{
    /// <summary>
    /// Spreads the post-login reply over the modules in a fixed order, stores the login for the automatic one, raises
    /// <see cref="OnLoginEvent"/> and then calls the caller back. It runs to its end in one go.
    /// </summary>
    public void LoginPostProcess(Action<VyxLoginResult>? callback, VyxLoginResult result, FunctionPostLoginResult reply)
    {
        Log.Info("LoginPostProcess " + reply.RequestRaw);

        // Made here if they do not exist yet, so that their login listeners are subscribed before the event below,
        // in this order: the profile first, and the catalogue before the inventory that looks items up in it.
        var profile = Get<VyxProfileModule>();
        profile.Bind();
        Get<VyxCurrencyModule>().Bind();
        var items = Get<VyxItemsModule>();
        items.Bind();
        Get<VyxInventoryModule>().Bind();
        var titleData = Get<VyxTitleDataModule>();
        titleData.Bind();

        result.ItemsResult = reply.ItemsResult;
        result.ItemsCategoryData = reply.CategoriesResult;
        items.ParseMetaData(reply.Recipes, reply.Upgrades, reply.LootboxTable);

        var itemIDs = new List<string>();
        foreach (var item in reply.ItemsResult?.Catalog ?? [])
            itemIDs.Add(item.ItemId ?? "");
        Get<VyxInAppPurchaseModule>().SetupStore(
            itemIDs, reply.CurrencyPacksIDs ?? [], reply.CalendarCatalogIDs ?? [], reply.TicketsCatalogIDs ?? []);

        if (AuthData.PreloadLevelData)
            profile.ParseLevelData(reply.PlayerLevelInfo);
        if (AuthData.PreloadAccountInfo)
            profile.ParseAvatarID(reply.AvatarID);
        if (AuthData.PreloadTitleData)
            titleData.ParseData(result.Result?.InfoResultPayload?.TitleData);

        profile.ParseClanInfo(reply.ClanID, reply.ClanEntity);
        Get<VyxClanModule>().ParseClanInfo(reply.ClanID, reply.ClanRoleID, reply.ClanEntity);
        Get<VyxChatModule>().ParseChatData(reply.ProfileChatData);

        if (AuthData.AutoLogin && result.Credential is { } credential)
            Credential.Save(credential);

        OnLoginEvent?.Invoke(result);
        callback?.Invoke(result);
    }
}
