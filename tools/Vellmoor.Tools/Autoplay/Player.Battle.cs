/*
 * Plays one battle by clicks, from its first wave to the report. Fight repeats a short cycle: Act
 * takes one step, the game's clock runs on for Reaction, and the castle and the lane are sampled.
 * Act asks NextOnPage for a button first and NextOnBoard only when no page claims the turn, so the
 * order of the checks in both is the order of priority. Neither remembers earlier clicks: a job of
 * several clicks, such as selling or crafting, is carried from look to look by the state of the
 * game.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Game.Battle;
using Vellmoor.Game.Battle.Board;
using Vellmoor.Game.Battle.Choices;
using Vellmoor.Game.Battle.Crafting;
using Vellmoor.Game.Battle.Driver;
using Vellmoor.Game.Battle.Spins;
using Vellmoor.Game.Battle.Units;
using Vellmoor.Game.Foundation;
using Vellmoor.Game.Tutorial;
using Vellmoor.Tools.Driving;

namespace Vellmoor.Tools.Autoplay;

public sealed partial class Player
{
    /// <summary>The seconds between two looks at the battle.</summary>
    const double Reaction = 0.6;

    /// <summary>An enemy this near has walked two thirds of the lane.</summary>
    const float NearCastle = 29;

    /// <summary>No battle lasts this long unless it has stalled.</summary>
    static readonly TimeSpan LongestBattle = TimeSpan.FromMinutes(45);

    static SlotMachine Machine => Stage.Find<SlotMachine>();

    /// <summary>
    /// MaxBy gives null when no owned mystic can be crafted, and callers take that as nothing to
    /// craft.
    /// </summary>
    static Commander? Craftable => MysticRecipe.Owned.Where(MysticRecipe.CanCraft).MaxBy(mystic => mystic.ATK(true, 0));

    bool WantsTokenSpin => habits is { Spins: true, Thinks: true } && game.War.token > 0 && !game.Board.IsFull();

    /// <summary>Plays the battle that has just begun, and returns home.</summary>
    BattleReport Fight(string place)
    {
        // Taken before the loop, so that the length counts from the first look and the report
        // keeps the kind of battle it began as.
        var (war, start, isStory) = (game.War, Elapsed, WarController.savastayim);
        float lowestCastle = 1;
        int looks = 0, pressed = 0;
        while (!war.sonlandirOpened)
        {
            if (Elapsed - start > LongestBattle)
                throw new DriverException($"The battle of {place} has stalled in wave {war.currentWaveIndex}.");

            Act();
            game.Wait(Reaction);
            // The upper bound is the lowest share so far, so the figure can only fall: after 0.8,
            // a castle healed to 0.9 still gives 0.8, and hit points below zero give 0.
            lowestCastle = Math.Clamp((float)war.CastleHp / war.MaxCastleHealth, 0, lowestCastle);
            looks++;
            // Counts looks, not enemies: 30 looks of 120 with somebody near make 0.25, however
            // many stood there.
            pressed += war.activeEnemies.Any(enemy => Lane.DistanceOf(enemy.Position) < NearCastle) ? 1 : 0;
        }

        var report = new BattleReport(place, isStory, Won: war.CastleHp > 0, war.currentWaveIndex, war.TotalWaves,
            Elapsed - start, lowestCastle, (float)pressed / looks, Machine.SpinAdet, war.SummonedMysticSayisi);
        game.WaitForEndScreen().LeaveBattle();
        return report;
    }

    /// <summary>Makes the most pressing click. One at a time, since the battle may put up a page between any two.</summary>
    void Act()
    {
        // Until the guide is done, the tutorial's advisor leads. A button that cannot be clicked
        // yet is passed over, and the next look chooses afresh.
        if (!GameManager.GuideDone && game.BattleLesson != BattleLesson.Finished)
            game.FollowAdvisor();
        else if (game.CanClick("odds/backdrop"))
            game.Click("odds/backdrop");
        else if ((NextOnPage() ?? NextOnBoard()) is { } button && game.CanClick(button))
            game.Click(button);
    }

    /// <summary>
    /// Null means that none of these pages is open, which hands the turn to the board.
    /// </summary>
    string? NextOnPage()
    {
        if (Stage.Find<RogueLikeSkillSec>() is { View.Visible: true, SelectedSkills: var cards })
        {
            return cards.Count == 0 ? "skill-cards/continue"
                : habits.Thinks ? $"card-{cards.Index().MaxBy(card => Worth(card.Item)).Index}"
                : $"card-{whims.Next(cards.Count)}";
        }
        if (Stage.Find<inGameHeroChoose>().View.Visible)
            return "card-0";
        // The sale begins in NextOnBoard, which opens the weakest cell of a full board. If room
        // has appeared since, the popup is closed instead.
        if (Stage.Find<CraftAndSell>() is { View.Visible: true, slot: { } cell })
            return cell.CanMerge ? "merge-button" : habits.Thinks && game.Board.IsFull() ? "sell-button" : "cell-popup/backdrop";
        if (Stage.Find<MistikInGameUI>() is { View.Visible: true } crafting)
        {
            // Crafting takes two looks: the first selects the mystic, and the next finds it
            // selected and presses the craft button.
            return !habits.Thinks || Craftable is not { } mystic ? "mystic-page/close"
                : crafting.OneCikanCommander?.commander == mystic ? "craft-button" : $"mystic-{mystic.MysticID}";
        }
        if (!Stage.Find<LuckPage>().View.Visible)
            return null;

        // The likelier spinner while the board is thin, and the better weapons once room is scarce.
        bool isThin = game.Board.currentCommanderCount < CommanderSpawner.maxCommanderCount / 2;
        return !WantsTokenSpin ? "luck-page/close" : isThin ? "spinner-rare/token-spin" : "spinner-epic/token-spin";
    }

    string? NextOnBoard()
    {
        if (Machine.spining)
            return null;

        // Numbered before the empty slots are dropped, so each index is still the slot's own, as
        // the cell buttons need.
        var cells = game.Board.inventorySlots.Index().Where(cell => !cell.Item.IsEmpty()).ToList();
        bool wantsSpin = habits.Spins && game.War.Silver >= Machine.SpinFiyat();
        if (habits.Thinks && Craftable is not null)
            return "mystic-button";
        // Find returns a default pair when nothing matches, and its null Item tells that from a
        // real cell 0.
        if (cells.Find(cell => cell.Item.CanMerge) is { Item: not null } three)
            return $"cell-{three.Index}";
        // The lowest rarity goes first, then the fewest units: (0, 2) comes before (1, 1). Without
        // the silver for a spin nothing is sold, since the room would go unused.
        if (game.Board.IsFull())
            return wantsSpin && habits.Thinks ? $"cell-{cells.MinBy(cell => (cell.Item.rarity, cell.Item.commanders.Count)).Index}" : null;
        return wantsSpin ? "spin-button" : WantsTokenSpin ? "luck-button" : null;
    }

    /// <summary>Roughly the attack that a card would add to the board.</summary>
    double Worth(SkillUnit card)
    {
        // Each constant turns one kind of card into attack, to make them comparable. With a total
        // attack of 1,000, a heal of 20 is worth 1,000 * 0.5 * 20 / 100 = 100, and a random weapon
        // whose rarity has the value 2 is worth 70 * 3.2 * 3.2 = 716.8.
        const double CommonAttack = 70, RarityStep = 3.2, HealShare = 0.5, SpinLevelShare = 0.04, TokenAttack = 130;
        var units = game.Board.activeCommanders;
        return card.IconNum switch
        {
            CardEffect.RandomWeapon => CommonAttack * Math.Pow(RarityStep, (int)card.Rarity),
            CardEffect.Tokens => TokenAttack * card.EffectValue,
            CardEffect.SpinLevel => units.Sum(unit => unit.attack) * SpinLevelShare * card.EffectValue,
            CardEffect.Heal => units.Sum(unit => unit.attack) * HealShare * card.EffectValue / 100,
            _ => units.Where(unit => card.Strengthens(unit.Rarity))
                .Sum(unit => unit.sourceCommander.ATK(true, 0)) * card.EffectValue / 100,
        };
    }
}
