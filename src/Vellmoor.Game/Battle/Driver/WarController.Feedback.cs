using Vellmoor.Game.Battle.Enemies;
using Vellmoor.Game.Battle.Spins;
using Vellmoor.Game.Progression.Heroes;
using Vellmoor.Game.Progression.Weapons;

namespace Vellmoor.Game.Battle.Driver;

// What the battle shows and sounds when something happens in it.
public sealed partial class WarController
{
    const float SoundRest = 0.2f;
    const float LargestHitSwell = 0.4f;
    const int TokensPerBoss = 4;

    static readonly SKColor damagecolor = Palette.White, firecolor = Colors.Rgb(0xFF8A2A);
    static readonly SKColor poisoncolor = Colors.Rgb(0x9BF53C), critcolor = Colors.Rgb(0xFFDA2E);

    // The largest damage shown in this battle.
    long highestDamage;

    // Seconds since the last sound of a hit, of a shot, and of a kill's silver.
    float swordsestimer, throwsesver, coinsestimer = SoundRest;

    /// <summary>Floats a damage number up from a point, unless all the numbers are in use. Larger hits show larger.</summary>
    public QuickText? TextVer(long yazi, Vector3 position, DamageKind damagetype)
    {
        highestDamage = Math.Max(highestDamage, yazi);
        float share = highestDamage >= 1 ? Math.Clamp((float)yazi / highestDamage, 0, 1) : 1;
        var text = texts.Show("-", yazi, position, 1 + LargestHitSwell * share);
        text?.Color = damagetype switch
        {
            DamageKind.Critical => critcolor,
            DamageKind.Poison => poisoncolor,
            DamageKind.Fire => firecolor,
            _ => damagecolor,
        };
        return text;
    }

    /// <summary>
    /// Floats an amount of silver up from its counter, except while the cell popup lies over the board, whose buttons the
    /// rising numbers would cross.
    /// </summary>
    public void AddedCoinEffect(float added)
    {
        if (!silverQuiet)
            addedCoin.Show("", MathF.Truncate(added), Vector3.Zero);
    }

    bool silverQuiet;

    /// <summary>Stops the rising silver, and takes away what is rising, for as long as the cell popup shows.</summary>
    public void QuietSilver(bool quiet)
    {
        silverQuiet = quiet;
        if (quiet)
            addedCoin.Clear();
    }

    /// <summary>Shows a notice over the board for a moment, above the luck page while that is open.</summary>
    public void InfoVer(string durum) => hud.ShowInfo(durum, raised: Find<LuckPage>().View.Active);

    /// <summary>The sound of a hit, at most five times a second.</summary>
    public void SwordSesVer()
    {
        if (MaySound(ref swordsestimer))
            SoundManager.instance.CashSound(SoundManager._magicwords);
    }

    /// <summary>The clink of a kill's silver, at most five times a second, so that a blast that fells a crowd clinks once.</summary>
    public void CoinSesVer()
    {
        if (coinsestimer < SoundRest)
            return;

        coinsestimer = 0;
        SoundManager.instance.RandomizeSfx(SoundManager.coindrop);
    }

    /// <summary>The sound of a shot, at most five times a second.</summary>
    public void ThrowSesVer()
    {
        if (MaySound(ref throwsesver))
            SoundManager.instance.RandomizeSfx(SoundManager.flame);
    }

    public void AnnounceBoss(EnemyKind boss)
    {
        // The odds would cover the banner.
        Find<SlotMachine>().slotinfo.Hide();
        hud.ShowBossComing(boss);
        SoundManager.instance.AmbienceEffectSfx(SoundManager.warhorn);
    }

    public void BossDestroyed()
    {
        hud.ShowBossDestroyed();
        Find<HeroController>().MainHeroSkillActivate(HeroPassive.BossTokens, 1);
        Addtoken(TokensPerBoss);
        SoundManager.instance.AmbienceEffectSfx(SoundManager.die);
    }

    bool MaySound(ref float sinceLast)
    {
        if (sinceLast <= SoundRest || CastleHp <= 0)
            return false;

        sinceLast = 0;
        return true;
    }
}
