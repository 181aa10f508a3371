using Vellmoor.Engine.Tree;
using Vellmoor.Game.Battle.Board;
using Vellmoor.Game.Battle.Driver;
using Vellmoor.Game.Battle.Spins;
using Vellmoor.Game.Battle.Units;

namespace Vellmoor.Tools.Driving;

// Shortcuts to a board in a given state, once a battle has begun.
public sealed partial class GameDriver
{
    public CommanderSpawner Board => Stage.Find<CommanderSpawner>();

    /// <summary>Places weapons by number: 0–3 swords, 4–7 axes, 8–11 wands, 12–15 bows, 16–19 maces, 20–33 mystic.</summary>
    public GameDriver PlaceUnits(params ReadOnlySpan<int> weaponNumbers)
    {
        foreach (int number in weaponNumbers)
        {
            var weapon = new Commander(number);
            Board.TryAddToInventory(weapon.Type, weapon.Rarity, WarController.trailReferans, weapon.MysticID);
        }
        return Frames(1);
    }

    /// <summary>Puts so many equal standard weapons on the board.</summary>
    public GameDriver PlaceUnits(WeaponType type, WeaponRarity rarity, int count = 1)
    {
        for (int i = 0; i < count; i++)
            Board.TryAddToInventory(type, rarity, WarController.trailReferans);
        return Frames(1);
    }

    /// <summary>Clicks the spin button and waits for the result.</summary>
    public GameDriver Spin() => Frames(1).Click("spin-button").WaitUntil(() => !Stage.Find<SlotMachine>().spining);

    /// <summary>Opens a cell's popup, as soon as the game allows it.</summary>
    public GameDriver OpenCell(int cell) => WaitUntil(Stage.Find<CraftAndSell>().readytoopen).Click($"cell-{cell}").Wait(0.3);
}
