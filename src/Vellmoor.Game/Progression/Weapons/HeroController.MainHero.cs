using Vellmoor.Game.Battle.Board;
using Vellmoor.Game.Battle.Driver;
using Vellmoor.Game.Battle.Spins;
using Vellmoor.Game.Foundation.Stats;
using Vellmoor.Game.Progression.Heroes;

namespace Vellmoor.Game.Progression.Weapons;

// The main heroes: which one is chosen, and what the chosen one's passive does in battle.
public sealed partial class HeroController
{
    static readonly Saved<int> MainHeroSaved = new("MainHeroNum", 0);

    /// <summary>The main heroes, by number.</summary>
    public IReadOnlyList<MainHero> mainHeroes { get; } =
        [.. Enumerable.Range(0, MainHero.Count).Select(number => new MainHero(number))];

    /// <summary>The number of the chosen hero.</summary>
    public int MainHeroNum { get; private set; }

    /// <summary>The chosen hero.</summary>
    public MainHero currentMainHero => mainHeroes[MainHeroNum];

    static WarController warController => Find<WarController>();
    static int SpinPrice => Find<SlotMachine>().SpinFiyat();

    /// <summary>Offers a moment of the battle to a passive, which acts only if it is the chosen hero's.</summary>
    /// <param name="ActivateNum">The <see cref="HeroPassive"/> whose moment it is.</param>
    /// <param name="TavikSpinRarity">For a token spin, the rarity that was spun for.</param>
    public void MainHeroSkillActivate(int ActivateNum, int TavikSpinRarity)
    {
        if (ActivateNum != MainHeroNum)
            return;

        int percent = currentMainHero.Yuzde(0, 0);
        switch (ActivateNum)
        {
            case HeroPassive.MysticArsenal:
                int mystics = Find<CommanderSpawner>().GetCurrentMysticCommanderCount();
                PlayerData.mainHeroBonus.HerMistikYuzdeBonusu = mystics * percent;
                break;
            case HeroPassive.EpicShot when Fires():
                warController.AddSilver(1);
                break;
            case HeroPassive.SpinRefund when Fires():
                warController.AddSilver(SpinPrice);
                break;
            case HeroPassive.TokenSpinSilver when Fires():
                warController.AddSilver(Math.Clamp(SpinPrice / 3, 20, 1000) * TavikSpinRarity);
                break;
            case HeroPassive.BossTokens when Fires():
                warController.Addtoken(2);
                break;
            case HeroPassive.Loot:
                PlayerData.mainHeroBonus.SavasSonuGanimetArtisi = percent;
                break;
        }

        bool Fires() => Rng.Range(0, 100) <= percent;
    }

    internal void SelectMainHero(int number)
    {
        MainHeroNum = number;
        MainHeroSaved.Value = number;
        // The loot passive outlasts its battle, and must not outlast its hero.
        PlayerData.mainHeroBonus.SavasSonuGanimetArtisi = 0;
    }

    void LoadMainHeroes()
    {
        Node.Add(new Node("main-heroes").With([.. mainHeroes]));
        MainHeroNum = Math.Clamp(MainHeroSaved.Read(), 0, mainHeroes.Count - 1);
        PlayerData.mainHeroBonus.SavasSonuGanimetArtisi = 0;
    }
}
