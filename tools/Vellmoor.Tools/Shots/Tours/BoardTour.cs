/*
 * Shoots the battle board while units are spun for, merged and tried for on the luck page, then a
 * second game whose board is full. Units placed by number give the later steps something to merge
 * or open, and FirstCell looks the cells up by what they hold.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Game.Battle.Board;
using Vellmoor.Game.Battle.Spins;
using Vellmoor.Game.Battle.Units;
using Vellmoor.Tools.Driving;

namespace Vellmoor.Tools.Shots.Tours;

sealed class BoardTour : Tour
{
    protected override void Walk()
    {
        var game = Start(Saves.AfterTutorial).StartBattle();
        var battle = game.War;
        Shoot("board-empty");

        game.Click("spin-button");
        // A short delay catches the reels while they still turn; the next picture, 0.6 seconds
        // later, has the unit arriving.
        Shoot("board-reels", after: 0.12);
        Shoot("board-unit-arrives", after: 0.6);

        game.PlaceUnits(9, 9, 9, 13, 13, 13, 4, 4, 2, 18, 15, 20).Click("odds-button");
        Shoot("board-odds", after: 1);
        game.Click("odds-button").WaitUntil(() => battle.KesilenDusmanSayisi > 2);
        Stage.Find<SlotMachine>().LowChanceGir(1, WeaponRarity.Legendary);
        Shoot("board-low-chance", after: 0.7);

        // FirstCell gives the index of the first match in board order, or -1 if none matches, so
        // the units placed before must leave a cell that can merge.
        game.Wait(2).OpenCell(FirstCell(cell => cell.CanMerge));
        Shoot("board-cell-popup");
        game.Click("merge-button");
        Shoot("board-merge", after: 0.15);

        battle.Addtoken(4);
        game.Click("luck-button");
        Shoot("board-luck");
        var spinners = Stage.Find<LuckPage>().Spinners;
        (spinners[0].forGuide, spinners[2].dontwork) = (true, true);
        game.Click("spinner-rare/token-spin").Click("spinner-legendary/token-spin");
        Shoot("board-luck-result", after: 0.85);

        game.Click("luck-page/close").PlaceUnits(22, 26, 30, 7, 11, 19).SpawnEnemy("boss1", z: 5, health: 9_000_000);
        Shoot("board-fight", after: 3.4);
        game.OpenCell(FirstCell(cell => cell.rarity == WeaponRarity.Mystic)).Click("tier-2");
        Shoot("board-mystic-popup");

        // Twenty units fill the board although cells are empty, since a cell holds up to three.
        game = Start(Saves.AfterTutorial).StartBattle().PlaceUnits(1, 1, 1, 5, 5, 5, 9, 9, 9, 13, 13, 13, 17, 17, 17, 2, 2, 6, 6, 10);
        // Start has replaced the game, so battle must be read again; otherwise the silver would go
        // to the battle that has ended.
        battle = game.War;
        battle.AddSilver(100);
        game.Click("spin-button");
        Shoot("board-full", after: 0.5);

        // The spins are left to chance, so which cell holds what varies.
        int FirstCell(Predicate<InventorySlot> wanted) => game.Board.inventorySlots.ToList().FindIndex(wanted);
    }
}
