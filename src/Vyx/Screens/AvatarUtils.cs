using Vellmoor.Engine.Data;
using Vellmoor.Engine.Graphics;
using Vyx.Core.Config;
using Vyx.Records.Records;

namespace Vyx.Screens;

/// <summary>The icon of a record by its id, from the icon set of its kind; none when that set cannot be had.</summary>
public static class AvatarUtils
{
    public static Picture? GetSprite(VyxSpriteAvatar avatar) => Lookup<AvatarIcons>(avatar.ID);

    public static Picture? GetSprite(VyxBaseItem item) => Lookup<ItemsIcons>(item.ItemID);

    public static Picture? GetSprite(RoulettePosition position) => Lookup<ItemsIcons>(position.ID);

    public static Picture? GetSprite(VyxCurrency currency) => Lookup<CurrencyIcons>(currency.Code);

    public static Picture? GetSprite(VyxCurrencyPack pack) => Lookup<CurrencyIcons>(pack.ID);

    public static Picture? GetSprite(VyxStoreItem item) => Lookup<StoreIcons>(item.ItemID);

    public static Picture? GetSprite(CalendarInstance calendar) => Lookup<CalendarIcons>(calendar.ID);

    /// <summary>A task's icon is keyed by its pool's id and its own, joined with nothing between.</summary>
    public static Picture? GetSprite(VyxTask task) => Lookup<TasksIcons>(TasksIcons.KeyOf(task.PoolID, task.ID));

    public static Picture? GetSprite(ChatSticker sticker) => Lookup<StickersIcons>(sticker.ID);

    public static Picture? GetIconSprite(VyxEvent vyxEvent) => Lookup<EventsIcons>(vyxEvent.ID);

    public static Picture? GetBackgroundSprite(VyxEvent vyxEvent) => Asset<EventsIcons>()?.GetBackgroundSprite(vyxEvent.ID);

    static Picture? Lookup<T>(string? id) where T : IconsData, new() => Asset<T>()?.GetSprite(id);

    // The asset test reads every set at build time, so a set that fails here is one that a host left out.
    static T? Asset<T>() where T : IconsData, new()
    {
        try
        {
            return VyxScriptable.Get<T>();
        }
        catch (AssetException)
        {
            return null;
        }
    }
}
