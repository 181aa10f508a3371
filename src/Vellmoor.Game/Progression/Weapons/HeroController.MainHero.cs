using Vellmoor.Game.Foundation.Stats;
using Vellmoor.Game.Progression.Heroes;

namespace Vellmoor.Game.Progression.Weapons;

// The main heroes: which one is chosen, and what the chosen one's passive does in battle.
public sealed partial class HeroController
{
    const string MainHeroKey = "MainHeroNum";

    /// <summary>The main heroes, by number.</summary>
    public IReadOnlyList<MainHero> mainHeroes { get; } = [.. Enumerable.Range(0, MainHero.Count).Select(number => new MainHero(number))];

    /// <summary>The number of the chosen hero.</summary>
    public int MainHeroNum { get; private set; }

    /// <summary>The chosen hero.</summary>
    public MainHero currentMainHero => mainHeroes[MainHeroNum];

    /// <summary>Offers a moment of the battle to a passive, which acts only if it is the chosen hero's.</summary>
    /// <param name="ActivateNum">The number of the hero whose moment it is.</param>
    /// <param name="TavikSpinRarity">For a token spin, the rarity that was spun for.</param>
    public void MainHeroSkillActivate(int ActivateNum, int TavikSpinRarity)
    {
        if (ActivateNum != MainHeroNum)
            return;

        int percent = currentMainHero.Yuzde(0, 0);
        switch (ActivateNum)
        {
            // TODO(gear): passives 0 to 4, which need CommanderSpawner, WarController and SlotMachine
            case 5:
                PlayerData.mainHeroBonus.SavasSonuGanimetArtisi = percent;
                break;
        }
    }

    internal void SelectMainHero(int number)
    {
        MainHeroNum = number;
        SaveFile.Save(MainHeroKey, number);
        // The loot passive outlasts its battle, and must not outlast its hero.
        PlayerData.mainHeroBonus.SavasSonuGanimetArtisi = 0;
    }

    void LoadMainHeroes()
    {
        Node.Add(new Node("main-heroes").With([.. mainHeroes]));
        MainHeroNum = Math.Clamp(SaveFile.Load(MainHeroKey, 0), 0, mainHeroes.Count - 1);
        PlayerData.mainHeroBonus.SavasSonuGanimetArtisi = 0;
    }
}
