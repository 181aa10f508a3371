using Vellmoor.Game.Battle.Units;
using Vellmoor.Game.Economy.Quests;
using Vellmoor.Game.Foundation;
using Vellmoor.Game.Foundation.Wallet;
using Vellmoor.Game.Progression.Gear;
using Vellmoor.Theme;
using Vellmoor.Tools.Driving;

namespace Vellmoor.Tools.Monkeying;

/// <summary>The saves that the rounds start from, in turn.</summary>
static class MonkeySaves
{
    public const int WeaponCount = 34;

    public static readonly (string Name, Saves Save)[] All =
        [("veteran", Veteran()), ("fresh", Saves.Fresh), ("after-tutorial", Saves.AfterTutorial), ("rich", Rich())];

    /// <summary>With gear that merges whichever pieces are picked, a full piggy bank and quest milestones to claim.</summary>
    static Saves Veteran() => Saves.Veteran
        .Carrying([.. GearSaves.Items(12, definition: 0), .. GearSaves.Items(4, definition: 0, GearRarity.Rare)])
        .With(GameManager.Stored.PiggyBankCrystals, 400)
        .With(GunlukGorevler.Counter, 72);

    /// <summary>Late in the game, with every skill open and nothing too dear.</summary>
    static Saves Rich() => Saves.Veteran
        .Carrying(Enumerable.Range(0, GearTemplate.All.Count)
            .SelectMany(item => GearSaves.Items(3, item, (GearRarity)(item % 5))))
        .With(GameManager.Stored.Level, 59)
        .With(() =>
        {
            for (int weapon = 0; weapon < WeaponCount; weapon++)
            {
                Commander.Levels[weapon].Value = Commander.MaxLevel - weapon % 3;
                Commander.Favorites[weapon].Value = new Commander(weapon).IsMystic && weapon % 2 == 0;
            }
            Currencys.CoinFitle(1e30);
            // Stars can be added only once the pass's page exists.
            foreach (var currency in CurrencyAccounts.Kept.Except([Currency.PassStar]))
                currency.Add(1_000_000);
        });
}
