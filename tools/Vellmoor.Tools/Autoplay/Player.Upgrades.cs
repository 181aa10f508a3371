/*
 * Spends what the player owns on lasting strength between battles. BuyUpgrades runs research,
 * weapons, talents and gear in that order, and since all four draw on the same coins, the earlier
 * ones have first call on them. The loops read prices and balances from the game again after every
 * click and stop when nothing affordable is left, so they rely on Click waiting for the page to
 * settle. UpgradesBought is raised along the way for the battle's printed line.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Game.Battle.Units;
using Vellmoor.Game.Foundation.Wallet;
using Vellmoor.Game.Progression.Gear;
using Vellmoor.Game.Progression.Gear.Merging;
using Vellmoor.Game.Progression.Research;
using Vellmoor.Game.Progression.Talents;
using Vellmoor.Game.Progression.Weapons;

namespace Vellmoor.Tools.Autoplay;

public sealed partial class Player
{
    const int ForgeTokens = 70;

    /// <summary>The talents that look best on their cards, the best first.</summary>
    static readonly string[] FavouriteTalents =
    [
        "ExtraParaileBasla", "SilverIncome", "EveryWaveSilver", "AttackSpeed", "SpinLevelIncrease", "EnemyDecreaseHealth",
        "EpicAttackArtisi", "MysticAttackArtisi", "Attack", "RareAttackArtisi", "Range", "CriticalChance", "BossDecreaseHealth",
    ];

    /// <summary>The research lines worth the first lab's time, the best first; the centre opens their further levels.</summary>
    static readonly string[] FavouriteResearch =
        ["Attack", "AttackSpeed", "SilverBonusEveryWave", "Health", "ArastirmaCenterLevel"];

    static InventoryManager Gear => Stage.Find<InventoryManager>();

    void BuyUpgrades()
    {
        Research();
        UpgradeWeapons();
        ChooseTalents();
        UpgradeGear();
    }

    void Research()
    {
        // Takes the first favourite that is both unlocked and affordable, so a dear Attack does
        // not hold up an affordable AttackSpeed. A name that no line bears makes First throw.
        var labs = Stage.Find<ResearchManager>();
        var line = FavouriteResearch
            .Select(name => labs.ReSearchitems.First(item => item.Line.Field == name))
            .FirstOrDefault(item => item.LevelRequired() <= ResearchManager.CentreLevel && item.fiyat() <= Currencys.Coin);
        // Open comes last because it clicks: with no line to start or the lab busy, the screen is
        // left alone.
        if (line is null || labs.isResearchActive(0) || !Open("research-button"))
            return;

        Click("lab-0/choose");
        Click($"line-{line.mynum}/start");
        UpgradesBought++;
    }

    void UpgradeWeapons()
    {
        if (Currencys.WeaponToken >= ForgeTokens && Open("tab-3"))
        {
            Click("forge-button");
            while (Currencys.WeaponToken >= ForgeTokens)
            {
                Click("forge-x8");
                // The tokens are compared again only after the opening has finished.
                Settle(() => !Stage.Find<FindNewWeapons>().isOpening);
            }
        }

        // The cheapest goes first, which spreads the coins over many weapons. MinBy gives null
        // once none qualifies, and that ends the loop.
        while (Stage.Find<HeroController>().HeroCommanders.Where(CanUpgrade).MinBy(weapon => weapon.UpgradePrice()) is { } weapon)
        {
            Open("tab-3");
            Click($"weapon-{weapon.HeroNum}");
            Click("weapon-upgrade");
            UpgradesBought++;
        }

        // Mystics also cost tokens, looked up by the present level; the level is checked first, so
        // the table is read only for levels between 0 and the maximum.
        static bool CanUpgrade(Commander weapon) => !weapon.IsMystic ? weapon.isUpgradeable()
            : weapon.Level is > 0 and < Commander.MaxLevel && weapon.UpgradePrice() <= Currencys.Coin
                && HeroController.MistikRequirement[weapon.Level] <= Currencys.MistikToken;
    }

    void ChooseTalents()
    {
        Open("tab-1");
        // Ten at a time while that can be clicked, then singly; the reveal must be closed before
        // the next summons.
        while (TryClick("summon-x10") || TryClick("summon-x1"))
        {
            Settle(() => game.CanClick("talent-reveal/close"));
            Click("talent-reveal/close");
        }

        var bought = Stage.Find<TalentsUiManager>().ChoosenlarAlinmis;
        int[] prices = TalentTable.Data.SlotPrices;
        // The number of slots owned is also the index of the next one to buy, which holds as long
        // as they are bought from left to right.
        int slots = bought.Count(isBought => isBought);
        for (; slots < prices.Length && prices[slots] <= Currencys.Crystal; slots++)
            Click($"talent-slot-{slots}");

        // IndexOf gives -1 for a talent that is no favourite; as uint that is 4,294,967,295, which
        // sorts it last instead of first. Such talents fill only the slots left over.
        var wanted = Stage.Find<TalentManager>().TalentsList.Where(talent => talent.Level > 0)
            .OrderBy(talent => (uint)Array.IndexOf(FavouriteTalents, talent.TargetStat)).Take(slots).ToList();
        // Unwanted talents are clicked out first, so that the wanted ones find a slot free.
        for (int slot = 0; slot < slots; slot++)
        {
            if (game.Widget<ChosenTalentUi>($"talent-slot-{slot}").choosenTalent is { } talent && !wanted.Contains(talent))
                Click($"talent-slot-{slot}");
        }
        foreach (var talent in wanted)
        {
            if (!TalentManager.Kullaniliyor[talent.Num])
                Click($"talent-{talent.Num}");
            if (!talent.CheckforUpg() || TalentsUiManager.Fiyat(talent) > Currencys.Coin)
                continue;

            Click($"talent-{talent.Num}/details");
            UpgradesBought += ClickWhilePossible("talent-upgrade");
            Click("talent-detail/close");
        }
    }

    void UpgradeGear()
    {
        Open("tab-4");
        if (Stage.Find<MergeUIManager>().IsAnyMergeAvailable())
        {
            Click("merge-button");
            Click("auto-merge");
            Open("tab-4");
        }

        // Searched afresh after each change, since what is now worn sets a new mark to beat.
        while (GearCells().FirstOrDefault(ShowsBetterGear) is { } better)
        {
            Click(better);
            Click("equip");
        }

        while (Gear.Worn.Where(CanUpgrade).MinBy(gear => gear.UpgradeCoin()) is { } gear)
        {
            // The widgets' names are in lower case, unlike the slot's.
            Click($"worn-{gear.GetSlot()}".ToLowerInvariant());
            Click("gear-details/upgrade");
            Click("gear-details/close");
            UpgradesBought++;
        }

        // The grid shows the best items first, and a player looks no further than the screen.
        IEnumerable<string> GearCells() =>
            Enumerable.Range(0, Gear.inventory.Count).Select(index => $"gear-page/gear-{index}").TakeWhile(game.IsShown);

        // Only a higher rarity counts as better, or an empty slot; if equals counted, two of them
        // could be swapped for ever.
        bool ShowsBetterGear(string cell) => game.Widget<Widget>(cell).Children.OfType<GearTile>().First().Gear is { } gear
            && (Gear.GetEquipped(gear.GetSlot()) is not { } worn || gear.rarity > worn.rarity);

        // The material is held per slot, so plenty for one slot does not help another.
        static bool CanUpgrade(GearInstance gear) => gear.level < InventoryGearUI.MaxLevelOf(gear)
            && gear.UpgradeCoin() <= Currencys.Coin && gear.UpgradeMaterial() <= Currencys.GearScroll[(int)gear.GetSlot()];
    }
}
