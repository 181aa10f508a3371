/*
 * Supplies catalogue entries, upgrade levels, a post-login reply and owned instances for tests
 * that craft and upgrade. SignIn feeds them through Economy's login, so the modules fill their
 * caches by the ordinary route. PostLogin and SignIn share their names with Economy's methods;
 * inside this class the plain names mean the local ones, so SignIn has to qualify its call to
 * Economy.
 */
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;
using Vyx.Tests.Support;
using static Vyx.Tests.Modules.Economy;

namespace Vyx.Tests.Modules;

/// <summary>
/// A small smithy: ore that counts by copies, potions that count by uses and stay with their owner, a sword with a
/// three-level ladder, a recipe for a blade and a chest; and a login as "P1" that owns what a test gives.
/// </summary>
static class Forge
{
    /// <summary>
    /// The flags depend on each other: a consumable gets a usage count of 5 and is not stackable,
    /// anything else stacks and has no usage count. Only a lootbox gets a container. No price is
    /// set.
    /// </summary>
    public static CatalogItem Item(string id, bool consumable = false, bool equippable = false, bool recipe = false,
        ItemType type = ItemType.ITEMS, string tag = "materials", bool tradable = true) => new()
        {
            ItemId = id,
            CatalogVersion = Items,
            DisplayName = id,
            Description = "About " + id,
            Tags = [tag],
            ItemClass = nameof(VyxDefaultData),
            CustomData = JsonPlugin.ToJson(new VyxDefaultData
            {
                ItemType = type,
                IsConsumable = consumable,
                IsEquippable = equippable,
                IsRecipe = recipe,
                IsStackable = !consumable,
                IsTradable = tradable,
            }),
            Consumable = consumable ? new() { UsageCount = 5 } : null,
            Container = type == ItemType.LOOT_BOXES ? new() { ItemContents = ["ore"] } : null,
        };

    /// <summary>
    /// A cost of zero or less leaves its dictionary empty instead of storing a zero entry, so the
    /// cast to uint only meets positive numbers.
    /// </summary>
    public static VyxItemUpgradeState Level(int ore = 0, int gold = 0, int attack = 10) => new()
    {
        ItemsDependencies = ore > 0 ? new() { ["ore"] = (uint)ore } : [],
        CurrencyDependecies = gold > 0 ? new() { ["CO"] = (uint)gold } : [],
        CustomDataClassName = nameof(SwordUpgradeData),
        CustomRawData = JsonPlugin.ToJson(new SwordUpgradeData { Attack = attack }),
    };

    /// <summary>
    /// The sword's first level is free, the second costs 1 ore and 50 gold, the third 3 ore and no
    /// gold. The blade takes 2 ore, 5 potion uses and 100 gold. From the 150 gold of SignIn, one
    /// blade leaves exactly the 50 that the sword's second level costs. The chest is locked by a
    /// timer of 3600 seconds.
    /// </summary>
    public static FunctionPostLoginResult PostLogin() => new()
    {
        ProfileID = "P1",
        ItemsResult = new()
        {
            Catalog =
            [
                Item("ore"), Item("potion", consumable: true, tag: "potions", tradable: false), Item("sword", equippable: true, tag: "weapons"),
                Item("blade", equippable: true, tag: "weapons"), Item("blade-recipe", recipe: true, tag: "recipes"),
                Item("chest", type: ItemType.LOOT_BOXES, tag: "chests"),
            ],
        },
        CategoriesResult = new() { ["VyxCategories"] = """{"TitleKey":"VyxCategories","List":["weapons","materials"]}""" },
        Recipes = new()
        {
            Recipes = new()
            {
                ["blade-recipe"] = new()
                {
                    ItemIdToGraft = "blade",
                    ItemsDependencies = new() { ["ore"] = 2, ["potion"] = 5 },
                    CurrencyDependecies = new() { ["CO"] = 100 },
                },
            },
        },
        Upgrades = new() { Upgrades = new() { ["sword"] = [Level(), Level(ore: 1, gold: 50, attack: 14), Level(ore: 3, attack: 20)] } },
        LootboxTable = new() { LootBoxDropTable = new() { ["chest"] = new() { ItemID = "chest", TimerLocked = true, LockSeconds = 3600 } } },
    };

    /// <summary>
    /// Builds an owned instance with its equipped mark always written, as "True" or "False". The
    /// level is an index into the upgrade list and is not checked against its length.
    /// </summary>
    public static ItemInstance Held(string instance, string item, int? uses = null, bool equipped = false, int level = 0)
    {
        var owned = Economy.Owned(instance, item, uses);
        owned.CustomData = new() { [ItemDataKeys.InventoryEquippedKey] = equipped ? "True" : "False" };
        // Level 0 writes no key, so an item never upgraded looks different from one with a stored
        // index.
        if (level > 0)
            owned.CustomData[ItemDataKeys.UpgradeIndexKey] = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return owned;
    }

    /// <summary>Logs in as "P1" with the smithy's catalogue, the items given and 150 gold.</summary>
    public static void SignIn(OnlineApp online, params ItemInstance[] owned) =>
        Economy.SignIn(online, Login(balances: new() { ["CO"] = 150 }, inventory: [.. owned]), PostLogin());
}
