using System.Globalization;
using Vellmoor.Engine.Graphics;
using Vyx.Core.Config;
using Vyx.Records.Records;

namespace Vyx.Screens.Inventory;

/// <summary>An owned item's picture: an upgraded item shows its level's own picture when the icon set has one.</summary>
static class ItemPictures
{
    public static Picture? Of(ItemsIcons icons, VyxInventoryItem item) =>
        item is { IsUpgradable: true, UpgradeIndex: > 0 }
            && icons.GetSprite(item.ItemID + "-" + item.UpgradeIndex.ToString(CultureInfo.InvariantCulture)) is { } level
            ? level
            : icons.GetSprite(item.ItemID);
}
