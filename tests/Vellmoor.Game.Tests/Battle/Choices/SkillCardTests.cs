/*
 * Tests the skill cards that a spin can win: the offer of three, the pause while it is open,
 * rerolls for crystals, and what the cards do. Offers come from a rigged spin through
 * SetNextSpinPreview, from the driver's OfferCards, or from Pick, which deals until a given card
 * turns up. Effects are read from the units, the WarController, the SlotMachine and PlayerData,
 * and the sum of the card levels tells how many picks have counted.
 */
using Vellmoor.Engine;
using Vellmoor.Engine.Tree;
using Vellmoor.Game.Battle.Board;
using Vellmoor.Game.Battle.Choices;
using Vellmoor.Game.Battle.Spins;
using Vellmoor.Game.Battle.Units;
using Vellmoor.Game.Foundation;
using Vellmoor.Game.Foundation.Stats;
using Vellmoor.Game.Foundation.Wallet;
using Vellmoor.Game.Localization;
using Vellmoor.Theme;

namespace Vellmoor.Game.Tests.Battle.Choices;

public sealed class SkillCardTests : IDisposable
{
    readonly GameDriver game = GameDriver.Start(Saves.AfterTutorial).StartBattle().WithoutWaves();

    static RogueLikeSkillSec Page => Stage.Find<RogueLikeSkillSec>();
    static SlotMachine Machine => Stage.Find<SlotMachine>();
    static CommanderSpawner Board => Stage.Find<CommanderSpawner>();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The double click and the late ReRoll must not count: the levels add up to one and all 100
    /// crystals are still there. The battle resumes at the player's chosen 1.5, not at 1.
    /// </summary>
    [Fact]
    public void A_card_win_pauses_until_one_card_is_picked_and_then_resumes_the_chosen_speed()
    {
        (GameManager.GuideDone, GameManager.TimeScale) = (false, 1.5f);
        Currencys.CrystalFitle(100);
        Machine.SetNextSpinPreview([.. Enumerable.Repeat(SlotMachine.Type.Kart, 6)], WeaponRarity.Epic, WeaponType.Bow);

        game.Spin().Wait(0.4);
        Assert.True(game.Shows("Choose a skill"));
        Assert.Equal(0, Time.Scale);
        Assert.Equal([RaritySkill.Epic, RaritySkill.Epic, RaritySkill.Epic], Page.SelectedSkills.Select(card => card.Rarity));

        game.DoubleClick("card-1");
        Page.ReRoll();
        game.Wait(0.5);
        Assert.Equal((1, 100, 1.5f), (Page.SkillList.Sum(card => card.Level), Currencys.Crystal, Time.Scale));
    }

    /// <summary>
    /// The cards open beneath the pause page, where they cannot be clicked. Closing that page
    /// leaves the scale at 0 because the cards still hold the pause. In the second half the battle
    /// is lost while the reels turn, so the win arrives after the end and must not cover the end
    /// page.
    /// </summary>
    [Fact]
    public void A_card_won_behind_the_pause_page_leaves_it_paused_and_one_won_after_the_end_opens_nothing()
    {
        GameManager.GuideDone = false;
        Machine.SetNextSpinPreview([.. Enumerable.Repeat(SlotMachine.Type.Kart, 6)], WeaponRarity.Rare, WeaponType.Bow);
        game.Frames(1).Click("spin-button").Click("pause-button");
        game.WaitUntil(() => !Machine.spining).Wait(0.4);
        Assert.Equal((true, true, false), (game.Shows("Choose a skill"), game.IsShown("pause-page"), game.CanClick("card-0")));
        game.Click("pause-page/continue");
        Assert.Equal(0, Time.Scale);
        game.PickCard();
        Assert.Equal(1, Time.Scale);

        Machine.SetNextSpinPreview([.. Enumerable.Repeat(SlotMachine.Type.Kart, 6)], WeaponRarity.Rare, WeaponType.Bow);
        game.War.FitSilver(100);
        game.Click("spin-button").LoseBattle();
        game.WaitUntil(() => !Machine.spining).Wait(0.4);
        Assert.False(game.Shows("Choose a skill"));
        Assert.True(game.IsShown("story-end"));
    }

    /// <summary>
    /// Five rerolls take 139 down to 39. The sixth is refused although 39 would pay for it, so it
    /// is the limit that stops it. The next battle allows rerolls again and starts with all card
    /// levels at 0. One reroll there leaves 19, too few for another, and the button then looks
    /// disabled but still answers with the reason.
    /// </summary>
    [Fact]
    public void A_reroll_costs_twenty_crystals_five_times_a_battle_and_the_next_battle_starts_afresh()
    {
        Currencys.CrystalFitle(139);
        game.OfferCards(RaritySkill.Rare);
        for (int i = 0; i < 5; i++)
            game.Click("reroll");
        Page.ReRoll();
        Assert.Equal((39, false), (Currencys.Crystal, game.IsShown("reroll")));

        game.PickCard().LoseBattle().LeaveBattle().StartBattle().OfferCards(RaritySkill.Rare).Click("reroll").Frames(1);
        var reroll = game.Widget<RaisedButton>("reroll");
        Assert.Equal((19, true, 0), (Currencys.Crystal, reroll.LooksDisabled, Page.SkillList.Sum(card => card.Level)));
        Assert.True(game.Click("reroll").Shows(Lang.Get.NotEnoughCrystals));
        Assert.Equal(19, Currencys.Crystal);
    }

    [Fact]
    public void Attack_cards_add_up_and_strengthen_the_weapons_that_they_name()
    {
        // One weapon of each rarity, so that every card is checked both on those it names and on
        // those it must leave alone.
        game.PlaceUnits(0, 1, 2, 3, 20);
        var weapons = Board.activeCommanders;
        foreach (var card in Page.SkillList.Where(card => card.IsAttack))
        {
            // Copied into a list before the pick, as a lazy query would read the attack values
            // only afterwards.
            var before = weapons.Select(unit => unit.attack).ToList();
            Pick(card.Num);
            Assert.All(weapons, (unit, i) => Assert.Equal(card.Strengthens(unit.Rarity), unit.attack > before[i]));
        }

        Pick(1);
        Pick(1);
        Assert.Equal(120, PlayerData.SkillsStats.commonWeaponATK2);
    }

    [Fact]
    public void The_other_cards_act_at_once_and_within_their_limits()
    {
        // A castle at three tenths shows whether healing works and stops at the maximum, and a
        // level of 17 leaves room to rise to 19.
        var war = game.War;
        (war.CastleHp, Machine.currentLevel) = (war.MaxCastleHealth * 3 / 10, 17);

        foreach (int number in new[] { 21, 29, 33, 25 })
            Pick(number);

        Assert.Equal((5, war.MaxCastleHealth, 19, true), (war.token, war.CastleHp, Machine.currentLevel, game.IsShown("odds")));
        Assert.Equal(WeaponRarity.Legendary, Assert.Single(Board.activeCommanders).Rarity);
    }

    /// <summary>
    /// Each kind of card is made pointless beforehand: the level is 19, the board is full with 20
    /// units, the castle is unhurt, and the attack cards have been taken ten times each. The empty
    /// page must still have a button that ends the pause.
    /// </summary>
    [Fact]
    public void Useless_and_exhausted_cards_are_left_out_and_an_empty_offer_has_a_way_out()
    {
        (GameManager.GuideDone, Machine.currentLevel) = (false, 19);
        game.PlaceUnits(WeaponType.Axe, WeaponRarity.Common, 20);
        foreach (var card in Page.SkillList.Where(card => card.IsAttack))
        {
            for (int i = 0; i < 10; i++)
                card.FindSkill();
        }

        game.OfferCards(RaritySkill.Common);
        Assert.Empty(Page.SelectedSkills);
        game.Click("skill-cards/continue");
        Assert.Equal(1, Time.Scale);
    }

    /// <summary>Deals offers until the card is among them, and picks it.</summary>
    void Pick(int number)
    {
        var card = Page.SkillList[number];
        // Which cards an offer holds is left to chance, so it is dealt again until the card
        // appears. The bound keeps a card that cannot be offered from looping forever.
        for (int deals = 0; deals < 200 && !Page.SelectedSkills.Contains(card); deals++)
        {
            Page.View.Hide();
            Page.Offer(card.Rarity);
        }
        game.PickCard(Page.SelectedSkills.ToList().IndexOf(card));
    }
}
