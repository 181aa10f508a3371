using Vellmoor.Game.Battle.Driver;
using Vellmoor.Game.Foundation;

namespace Vellmoor.Tools.Monkeying;

// Stands in for skill and patience, since random play alone would seldom see a full board, a late wave or a win.
public sealed partial class Monkey
{
    bool IsFighting => HasBooted && game.War.CanOpenChoice && !game.War.IsPaused && !WarController.StopGame;

    // The first battle's script counts on its own units and waves.
    bool MayMeddle => IsFighting && GameManager.GuideDone;

    void Fight()
    {
        bool smites = dice.Next(2) == 0;
        Note(smites ? "strike the enemies down, if in battle" : "let the weapons fight, if in battle");
        CheckBattleAnswers();
        for (int seconds = dice.Next(5, 40); seconds > 0 && IsFighting; seconds--)
        {
            while (smites && IsFighting && game.War.activeEnemies is [var enemy, ..])
                enemy.Die();
            game.Wait(1);
        }
    }

    void Reinforce()
    {
        Note("add weapons, if in battle");
        for (int units = dice.Next(1, 12); units > 0 && MayMeddle; units--)
            game.PlaceUnits(dice.Next(MonkeySaves.WeaponCount));
    }

    void SkipWaves()
    {
        Note("skip waves, if in battle");
        if (!MayMeddle)
            return;

        // To just before a round number, where the bosses and choices are.
        var war = game.War;
        int wave = Math.Min((war.currentWaveIndex / 10 + dice.Next(1, 7)) * 10, war.TotalWaves);
        war.currentWaveIndex = Math.Max(war.currentWaveIndex, wave - 1);
    }
}
