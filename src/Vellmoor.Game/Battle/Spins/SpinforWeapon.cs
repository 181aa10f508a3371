using Vellmoor.Game.Battle.Board;
using Vellmoor.Game.Battle.Driver;
using Vellmoor.Game.Battle.Units;
using Vellmoor.Game.Foundation.Stats;
using Vellmoor.Game.Progression.Heroes;
using Vellmoor.Game.Progression.Weapons;

namespace Vellmoor.Game.Battle.Spins;

/// <summary>One spinner of the token spin: spin tokens buy a chance of a weapon of its rarity.</summary>
/// <param name="fiyat">The price in spin tokens.</param>
public sealed partial class SpinforWeapon(WeaponRarity currentRarity, int fiyat) : ViewComponent
{
    const float SpinSeconds = 0.62f;
    const float IdleSeconds = 1.3f;

    // How long a roll's verdict stays before the reel idles again, in real seconds, so that a fast battle does not cut it short.
    const float VerdictSeconds = 3;
    const float Certain = 100;

    /// <summary>The weapons that the spinner can give.</summary>
    Commander[] filteredCommanders = [];

    /// <summary>Seconds since the spinner last moved.</summary>
    float idletimer;

    public WeaponRarity Rarity => currentRarity;

    /// <summary>The first battle's script makes the next spin succeed.</summary>
    public bool forGuide { get; set; }

    /// <summary>The first battle's script makes the next spin fail.</summary>
    public bool dontwork { get; set; }

    /// <summary>A spin is running.</summary>
    public bool spining { get; private set; }

    static WarController warController => Find<WarController>();
    static HeroController heroController => Find<HeroController>();
    static CommanderSpawner commanderSpawner => Find<CommanderSpawner>();

    bool CanSpin => !spining && warController.token >= fiyat;

    (float Base, float Talent) Chance => currentRarity switch
    {
        WeaponRarity.Legendary => (10, PlayerData.TalentStats.SansTokenLegendArtis),
        WeaponRarity.Epic => (20, PlayerData.TalentStats.SansTokenEpicArtis),
        _ => (60, 0),
    };

    /// <summary>The chance of a weapon, in percent.</summary>
    public float successChance() => Chance.Base + Chance.Talent;

    /// <summary>The spin button.</summary>
    public void SpinButtonPressed()
    {
        if (CanSpin && !commanderSpawner.WarnIfFull() && warController.Spendtoken(fiyat))
            Run(Spin());
    }

    /// <summary>Writes the chance, with what a talent has added to it.</summary>
    public void UpdateChanceText() =>
        chanceText.Text = $"%{successChance():00}" + (Chance.Talent > 0 ? string.Create(ShortScaleString.Separators, $"<color=#C0FF00>+{Chance.Talent:F2}</color>") : "");

    protected override void OnCreated() =>
        filteredCommanders = [.. heroController.HeroCommanders.Where(card => card.Rarity == currentRarity)];

    protected override void OnEnabled()
    {
        UpdateChanceText();
        (spining, idletimer) = (false, IdleSeconds);
        ShowIdle();
    }

    protected override void OnUpdate()
    {
        SpinButton.Interactable = CanSpin;
        // A full board takes no prize: the press still says why.
        SpinButton.LooksDisabled = commanderSpawner.IsFull();
        idletimer += Time.UnscaledDeltaTime;
        if (idletimer <= IdleSeconds || spining)
            return;

        idletimer = 0;
        ShowIdle();
    }

    IEnumerator<Wait> Spin()
    {
        SoundManager.instance.RandomizeSfx(SoundManager._su);
        spining = true;
        ShowSpin();
        yield return Wait.Seconds(SpinSeconds);

        float bar = dontwork ? Certain : forGuide ? 0 : Rng.Range(0, Certain);
        var prize = successChance() >= bar && filteredCommanders.Length > 0 ? Rng.Pick(filteredCommanders) : null;
        if (prize is not null)
            commanderSpawner.TryAddToInventory(prize.Type, prize.Rarity, WarController.trailReferans);
        ShowResult(prize);
        SoundManager.instance.CashSound(prize is null ? SoundManager._catch : SoundManager.yerevur);

        (forGuide, dontwork, spining, idletimer) = (false, false, false, IdleSeconds - VerdictSeconds);
        heroController.MainHeroSkillActivate(HeroPassive.TokenSpinSilver, (int)currentRarity);
    }
}
