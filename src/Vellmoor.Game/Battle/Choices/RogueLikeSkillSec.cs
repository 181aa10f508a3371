using Vellmoor.Game.Battle.Driver;
using Vellmoor.Game.Battle.Spins;
using Vellmoor.Game.Battle.Units;
using Vellmoor.Game.Foundation.Stats;

namespace Vellmoor.Game.Battle.Choices;

/// <summary>The skill cards of a battle, and the page on which a card win of the slot machine offers three of them.</summary>
public sealed partial class RogueLikeSkillSec : ChoicePage
{
    const int RerollPrice = 20, RerollsABattle = 5;

    static readonly SkillCardTable Table = DataFile.Load<SkillCardTable>("skill-cards");

    /// <summary>The types that a random-weapon card gives.</summary>
    static readonly WeaponType[] GiftTypes = [WeaponType.Axe, WeaponType.Bow, WeaponType.Wand, WeaponType.Sword];

    /// <summary>A card of this offer has been picked.</summary>
    bool skillsecildi;

    /// <summary>Every card, with its level in this battle.</summary>
    public IReadOnlyList<SkillUnit> SkillList { get; private set; } = [];

    /// <summary>The cards on offer.</summary>
    public IReadOnlyList<SkillUnit> SelectedSkills { get; private set; } = [];

    /// <summary>The rarity of the offer.</summary>
    public RaritySkill CurrentRarity { get; private set; }

    /// <summary>The rerolls used in this battle.</summary>
    public int rollhakki { get; set; }

    static WarController warController => Find<WarController>();
    static SlotMachine slotMachine => Find<SlotMachine>();

    bool HasRerollsLeft => rollhakki < RerollsABattle;

    // The offer is empty after a pick too, when a reroll would deal a second one.
    bool CanReroll => HasRerollsLeft && SelectedSkills.Count > 0 && Currencys.Crystal >= RerollPrice;

    /// <summary>Starts again with every card at level 0.</summary>
    public void InitializeSkills() => SkillList = [.. Table.Cards.Select(card => card with { })];

    /// <summary>Opens the page on cards of that rarity.</summary>
    public void Offer(RaritySkill rarity)
    {
        CurrentRarity = rarity;
        Open();
    }

    /// <summary>Picks the card at that position of the offer.</summary>
    public void SkillSecildi(int skillIndex)
    {
        if (skillsecildi || SelectedSkills.ElementAtOrDefault(skillIndex) is not { } card)
            return;

        (skillsecildi, SelectedSkills) = (true, []);
        card.FindSkill();
        ApplySkills();
        TakeEffect(card);
        CloseOn(skillIndex);
        PlayPaused(SoundManager.yerevur);
    }

    /// <summary>Buys another offer.</summary>
    public void ReRoll()
    {
        if (HasRerollsLeft && SelectedSkills.Count > 0 && Currencys.Crystal < RerollPrice)
        {
            toast.Say(Lang.Get.NotEnoughCrystals);
            PlayPaused(SoundManager._catch);
        }
        if (!CanReroll || !Currencys.SpendCrystal(RerollPrice))
            return;

        rollhakki++;
        DrawOffer();
        PlayPaused(SoundManager.runes);
    }

    /// <summary>Writes what the attack cards are worth into the battle's bonuses.</summary>
    public void ApplySkills()
    {
        foreach (var card in SkillList.Where(card => card.IsAttack))
            PlayerData.SkillsStats.Set(card.TargetStat, card.GetTotalEffect());
    }

    /// <summary>The sentence on the card of that number.</summary>
    public static string GetValueAdd(int key)
    {
        var (card, texts) = (Table.Cards[key], Lang.Get);
        string format = (card.IconNum, card.Rarity) switch
        {
            (CardEffect.CommonAttack, _) => texts.Tier2CommonAtk,
            (CardEffect.RareAttack, _) => texts.RareAtkIncrease,
            (CardEffect.CommonAndRareAttack, _) => texts.CommonAndRareAtkIncrease,
            (CardEffect.EpicAttack, _) => texts.EpicAtkIncrease,
            (CardEffect.LegendaryAttack, _) => texts.LegendaryAtkIncrease,
            (CardEffect.LegendaryAndMysticAttack, _) => texts.LegendaryMysticAtkIncrease,
            (CardEffect.Tokens, _) => texts.ObtainSummonTokens,
            (CardEffect.SpinLevel, _) => texts.IncreaseSpinRarity,
            (CardEffect.Heal, _) => texts.HealCastleHp,
            (_, RaritySkill.Common) => texts.SummonCommonWeapon,
            (_, RaritySkill.Rare) => texts.SummonRareWeapon,
            (_, RaritySkill.Epic) => texts.SummonEpicWeapon,
            _ => texts.SummonLegendaryWeapon,
        };
        return string.Format(format, (int)card.EffectValue);
    }

    protected override void OnEnabled() => DrawOffer();

    static bool IsOfUse(SkillUnit card) => card.Level < card.MaxLevel && card.IconNum switch
    {
        CardEffect.Heal => warController.CastleHp <= warController.MaxCastleHealth / 2,
        CardEffect.SpinLevel => slotMachine.currentLevel < SlotMachine.rarityChancesByLevel.Count - 1,
        CardEffect.RandomWeapon => !commanderSpawner.IsFull(),
        CardEffect.Tokens => GameManager.GuideDone,
        _ => true,
    };

    static void TakeEffect(SkillUnit card)
    {
        switch (card.IconNum)
        {
            case CardEffect.Tokens:
                warController.Addtoken((int)card.EffectValue);
                break;
            case CardEffect.SpinLevel:
                slotMachine.currentLevel += (int)card.EffectValue;
                slotMachine.ShowLevelUp();
                break;
            case CardEffect.Heal:
                warController.CastleHp += (long)(warController.MaxCastleHealth * card.EffectValue / 100);
                break;
            case CardEffect.RandomWeapon:
                commanderSpawner.TryAddToInventory(Rng.Pick(GiftTypes), (WeaponRarity)card.Rarity, WarController.trailReferans);
                break;
            default:
                foreach (var unit in commanderSpawner.activeCommanders)
                {
                    if (card.Strengthens(unit.Rarity))
                        unit.UpgradedSkillSelect();
                    unit.DataGuncelle();
                }
                break;
        }
    }

    void LeaveEmptyOffer()
    {
        PlayPaused(SoundManager._close);
        View.Hide();
    }

    void DrawOffer()
    {
        (skillsecildi, SelectedSkills) = (false, Draw(SkillList.Where(card => card.Rarity == CurrentRarity && IsOfUse(card))));
        ShowOffer();
    }
}
