/*
 * Decides when the first battle's script moves on and what happens at each move. OnLateUpdate
 * calls Advance until it answers null, so several states can pass in one frame. An arm runs before
 * GuideNum changes, so whatever it calls directly still sees the old state. After the opening
 * spins, a Hold lasts until a later arm, a tap or OnDisabled calls Release, which also drops any
 * shown or pending text.
 */
using Vellmoor.Game.Battle.Spins;
using static Vellmoor.Game.Battle.Units.WeaponRarity;
using static Vellmoor.Game.Battle.Units.WeaponType;
using static Vellmoor.Game.Tutorial.BattleLesson;

namespace Vellmoor.Game.Tutorial;

// What each state waits for, and what happens then. Each method answers the next state, or null to go on waiting.
public sealed partial class GuideinsideWar
{
    /// <summary>The silver that comes with the first skill card.</summary>
    const int CardSilver = 30;

    /// <summary>
    /// The ranges rest on the order of BattleLesson, and the first match wins. A state moved in the
    /// enum can land in a method that has no arm for it, which then answers null and waits.
    /// </summary>
    BattleLesson? Advance() => GuideNum switch
    {
        <= ThirdBow => TeachSpins(),
        <= Merge => TeachMerging(),
        <= LegendarySpin => TeachPrizes(),
        <= LuckPageClosed => TeachTokens(),
        _ => TeachMystics(),
    };

    /// <summary>
    /// An arm sees one result and dictates the next spin. The weapons come as Bow, Wand, Axe, Bow,
    /// Wand, Bow, so the sixth is the third Common bow, ready for the merge lesson.
    /// </summary>
    BattleLesson? TeachSpins()
    {
        switch (GuideNum)
        {
            case Start:
                SayLater(Lang.Get.inWarGuide1);
                Force("WGWKWK", Common, Bow);
                return FirstWeapon;
            case FirstWeapon when Count >= 1:
                HideText();
                Force("GWWWKK", Common, Wand);
                warController.DisardanBaslat();
                return SecondWeapon;
            case SecondWeapon when Count >= 2:
                Force("WWGGWK", Common, Axe);
                return ThirdWeapon;
            case ThirdWeapon when Count >= 3:
                Force("KGGWWW", Common, Bow);
                return FourthWeapon;
            case FourthWeapon when Count >= 4:
                // Guide stops and restarts the battle only up to FourthWeapon. A stop left over
                // from it would last, and no kill could bring the silver that the next state
                // needs.
                Release();
                return SilverFromKills;
            case SilverFromKills when CanSpin:
                yaziver(Lang.Get.inWarGuide2);
                Force("WWGGWK", Common, Wand);
                Hold();
                return FifthWeapon;
            case FifthWeapon when Count >= 5:
                Release();
                return SilverForBow;
            case SilverForBow when CanSpin:
                yaziver(Lang.Get.inWarGuide3);
                Force("WGGKWW", Common, Bow);
                Hold();
                return ThirdBow;
            case ThirdBow when Count >= 6:
                HideText();
                // Must follow HideText, which would cancel it. The delay also lets GuideNum reach
                // MergeText, without which yaziver would attach no tap. The battle stays held
                // until the merge is done.
                SayLater(Lang.Get.inWarGuide8);
                return MergeText;
            default:
                return null;
        }
    }

    /// <summary>
    /// MergeText has no arm here, because the tap in YaziKapatDevam ends it.
    /// </summary>
    BattleLesson? TeachMerging()
    {
        switch (GuideNum)
        {
            // With no full cell found at the tap, slot is null and both this arm and the next pass
            // at once, so the lesson is skipped.
            case OpenCell when craftSell.View.Active || slot is null:
                return Merge;
            case Merge when slot?.IsFull() != true:
                Release();
                return SilverForSword;
            default:
                return null;
        }
    }

    BattleLesson? TeachPrizes()
    {
        switch (GuideNum)
        {
            case SilverForSword when CanSpin:
                yaziver(Lang.Get.inWarGuide10);
                Force("WWGKWG", Common, Sword);
                Hold();
                return SwordSpin;
            case SwordSpin when slotMachine.spining:
                Release();
                return SilverForEpic;
            case SilverForEpic when CanSpin:
                Force("WGWWWW", Epic, Bow);
                Hold();
                sonweaponadet = Count;
                return EpicBow;
            // Any change from the noted number counts: with 5 noted, 5 waits and 6 goes on. The
            // battle stays held until the tap that ends EpicText.
            case EpicBow when !slotMachine.spining && Count != sonweaponadet:
                SayLater(Lang.Get.inWarGuide4);
                return EpicText;
            case SilverForCards when CanSpin:
                Force("KWGKWK", Common, Axe);
                Hold();
                return CardsOpen;
            // Two states are needed, since a page not yet open looks the same as one closed again.
            case CardsOpen when roguleLike.Active:
                return CardPicked;
            case CardPicked when !roguleLike.Active:
                // The battle is held, so no kill could make up a shortfall.
                warController.AddSilver(CardSilver);
                // Leaves at least one spin's price: at a price of 50, 40 silver becomes 50 and 70
                // stays 70.
                warController.FitSilver(Math.Max(warController.Silver, slotMachine.SpinFiyat()));
                yaziver(Lang.Get.inWarGuide9);
                Force("WWWWWW", Legendary, Axe);
                Hold();
                return LegendarySpin;
            case LegendarySpin when slotMachine.spining:
                slotMachine.ClearSpinPreview();
                Release();
                return BossTokens;
            default:
                return null;
        }
    }

    BattleLesson? TeachTokens()
    {
        var spinners = TavikSpinPage.Spinners;
        // Target indexes the same array with GuideNum - RareSpin, so EpicSpin gives 1. The
        // spinners and the three spin states must keep the same order.
        var (rare, epic, legendary) = (spinners[0], spinners[1], spinners[2]);
        switch (GuideNum)
        {
            case BossTokens when warController.token > 0 && !slotMachine.spining && !warController.IsPaused:
                Hold();
                SayLater(Lang.Get.inWarGuide5);
                controls.LuckButton.Show();
                rare.forGuide = epic.forGuide = legendary.dontwork = true;
                // Covers one spin on each spinner: with prices of 1, 2 and 3, a single token
                // becomes 6, while 8 stay 8.
                warController.Fittoken(Math.Max(warController.token, SpinTables.All.Spinners.Sum(spinner => spinner.Price)));
                return LuckPageOpen;
            case LuckPageOpen when TavikSpinPage.View.Active:
                HideText();
                // Leaves just the first spinner. Each spin that starts then reveals the next
                // widget, and the last one brings back the close button.
                TavikSpinPage.Close.Active = epic.View.Active = legendary.View.Active = false;
                return RareSpin;
            case RareSpin when rare.spining:
                Release();
                epic.View.Show();
                return EpicSpin;
            case EpicSpin when epic.spining:
                legendary.View.Show();
                return FailingSpin;
            case FailingSpin when legendary.spining:
                TavikSpinPage.Close.Show();
                return LuckPageClosed;
            case LuckPageClosed when !TavikSpinPage.View.Active:
                warController.pageAcik = false;
                SayLater(Lang.Get.inWarGuide6);
                Force("WGWWWW", Epic, Mace);
                return FirstMace;
            default:
                return null;
        }
    }

    BattleLesson? TeachMystics()
    {
        switch (GuideNum)
        {
            case FirstMace when slotMachine.spining:
                HideText();
                return SilverForMace;
            // CanSpin is false during a spin, so this state keeps the first mace's spin from
            // passing as the second. The dictated Epic mace stays set for both.
            case SilverForMace when CanSpin:
                return SecondMace;
            case SecondMace when slotMachine.spining:
                slotMachine.ClearSpinPreview();
                return MysticRequirements;
            case MysticRequirements when !slotMachine.spining && !TavikSpinPage.View.Active:
                Hold();
                SayLater(Lang.Get.inWarGuide7);
                controls.MysticButton.Show();
                return MysticPageOpen;
            case MysticPageOpen when mysticPage.View.Active:
                HideText();
                return MysticPageClosed;
            // A craft button that can't be pressed also ends the script, so a player short of the
            // requirements isn't stuck. Finished hides the node, and OnDisabled then releases the
            // battle.
            case MysticPageClosed when !mysticPage.View.Active || !mysticPage.CraftButton.Interactable:
                Currencys.EnergyFitle(Currencys.MaxEnergy());
                return Finished;
            default:
                return null;
        }
    }
}
