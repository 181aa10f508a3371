using Vellmoor.Game.Battle.Driver;

namespace Vellmoor.Game.Battle.Choices;

/// <summary>The reel of multipliers that a mimic's death spins. Its gold is paid with the battle's loot.</summary>
public sealed partial class CollectedUnitsSpin(CollectedUnitsSpin.SpinType spinType) : ViewComponent
{
    // The first item is the one that pays. At this pitch the reel runs out just short of two laps, and so snaps onto it.
    const int numberOfItems = 6;
    const float spinDuration = 2, itemHeight = 172;
    const float StartSpeed = spinDuration * 1000;

    const float SnapSeconds = 0.5f, LingerSeconds = 0.5f;

    /// <summary>The range of the multipliers and the icon, by kind.</summary>
    static readonly (float Min, float Max, Picture Icon)[] Kinds =
    [
        (2, 20, Art.Gold), (10, 100, Art.Heart), (5, 50, Art.Attack), (5, 50, Art.Shield),
        (50, 200, Art.Heart), (20, 100, Art.Silver), (10, 1000, Art.Dice),
    ];

    /// <summary>The gold that this spin pays.</summary>
    double parasi;

    /// <summary>What the reel multiplies. Only coins are paid.</summary>
    public enum SpinType { Coin, HP, ATK, DEF, MaxHP, Silver, Random }

    public bool isSpinning => View.Visible;

    static WarController levelManager => Find<WarController>();

    /// <summary>Pauses the battle for a spin, unless one is running.</summary>
    public void StartSpin()
    {
        if (isSpinning)
            return;

        var (min, max, _) = Kinds[(int)spinType];
        int[] multipliers = [.. Enumerable.Range(0, numberOfItems).Select(_ => (int)Rng.Range(min, max))];
        double gold = levelManager.VerilecekGoldCoin();
        parasi = gold * multipliers[0];

        // Before the reel runs, since the battle's end closes the page if this was its last enemy.
        DetermineResult();

        SoundManager.instance.RandomizeSfx(SoundManager._su);
        ShowItems(multipliers, gold);
        View.Show();
        Run(Spin());
    }

    /// <summary>How far the reel has run after a share of its time, slowing evenly to a halt.</summary>
    static float Travel(float share) => StartSpeed * spinDuration * (share - share * share / 2);

    /// <summary>Records the prize for the battle's payout.</summary>
    void DetermineResult()
    {
        if (spinType == SpinType.Coin)
            levelManager.SpindenGelenPara = parasi;
    }

    IEnumerator<Wait> Spin()
    {
        yield return Wait.For(Tween.Over(spinDuration, share => ShowReel(Travel(share)), Ease.Linear, unscaled: true));

        float halt = Travel(1), target = itemHeight * MathF.Round(halt / itemHeight);
        ShowPrize(parasi);
        yield return Wait.For(
            Tween.Over(SnapSeconds, share => ShowReel(float.Lerp(halt, target, share)), Ease.Linear, unscaled: true));

        SoundManager.instance.AmbienceEffectSfx(SoundManager._collecting);
        yield return Wait.RealSeconds(LingerSeconds);
        View.Hide();
    }
}
