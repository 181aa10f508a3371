namespace Vellmoor.Game.Economy.Codes;

/// <summary>The redeem box. Each code of <see cref="GameSettings.RedeemCodes"/> pays once for each save.</summary>
public sealed partial class SpecialCode : ViewComponent
{
    /// <summary>The key of the codes that have been redeemed.</summary>
    const string saveKey = "colorcodesusage2";

    static readonly Saved<List<string>> UsedCodes = new(saveKey, () => []);

    // In the order of the setting's codes.
    static readonly Prize[] Prizes =
    [
        .. new[] { 50, 100, 150 }.Select(amount => Crystals(amount, () => BuyukParticle.Crystal_Particle)),
        new(Picture.Load("shop/chest-wood"), 70, Currencys.AddChestEquipment),
        new(Art.HeroStone, 200, Currencys.AddHeroStone),
        .. Enumerable.Repeat(new Prize(Art.MysticToken, 50, Currencys.AddMistikToken), 4),
        Crystals(100, () => BuyukParticle._konfeti),
    ];

    // The prizes by upper-case code.
    readonly Dictionary<string, Prize> rewardActions = [];

    // The codes redeemed on this save.
    HashSet<string> usedCodes = [];

    /// <summary>Opens the box, or closes it if it is open.</summary>
    public void OpenClose()
    {
        Node.Active = !Node.Active;
        SoundManager.instance.RandomizeSfx(SoundManager._click);
    }

    /// <summary>Redeems what has been typed. A used code stays in the field; an unknown one is cleared.</summary>
    public void OnSubmitCode()
    {
        string code = inputField.Text.Trim().ToUpperInvariant();
        if (code.Length == 0)
            return;
        if (usedCodes.Contains(code))
        {
            Refuse(UsedCode);
            return;
        }

        if (rewardActions.TryGetValue(code, out var prize))
        {
            GiveReward(prize);
            usedCodes.Add(code);
            UsedCodes.Value = usedCodes.ToList();
        }
        else
            Refuse(UnknownCode);
        inputField.Text = "";
    }

    protected override void OnCreated()
    {
        LoadUsedCodes();
        InitializeRewards();
    }

    protected override void OnEnabled() => Present(Art.Ticket, "");

    static Prize Crystals(int amount, Func<ParticleSystem> particle) => new(Art.Crystal, amount, Currencys.AddCrystal, particle);

    void LoadUsedCodes() => usedCodes = [.. UsedCodes.Read()];

    void InitializeRewards()
    {
        foreach (var (code, prize) in GameSettings.Split(Device.Settings.RedeemCodes).Zip(Prizes))
            rewardActions.TryAdd(code.ToUpperInvariant(), prize);
    }

    /// <summary>Pays a prize and shows it.</summary>
    void GiveReward(Prize prize)
    {
        prize.Add(prize.Amount);
        Currencys.SavePending();
        if (prize.Particle is not null)
            BuyukParticle.Playit(prize.Particle());
        Present(prize.Picture, $"+{prize.Amount}");
        SoundManager.instance.RandomizeSfx(SoundManager._collecting);
    }

    sealed record Prize(Picture Picture, int Amount, Action<int> Add, Func<ParticleSystem>? Particle = null);
}
