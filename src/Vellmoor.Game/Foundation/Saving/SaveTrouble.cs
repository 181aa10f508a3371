namespace Vellmoor.Game.Foundation.Saving;

/// <summary>The wording of what the game says while it cannot save.</summary>
sealed record SaveTroubleTexts(
    LocalText Title,
    LocalText Refusal,
    LocalText Notice,
    LocalText Resumed,
    LocalText DamagedTitle,
    LocalText Damaged,
    LocalText NewGame,
    LocalText PaymentRefused)
{
    public static readonly SaveTroubleTexts All = DataFile.Load<SaveTroubleTexts>("save-trouble");
}

/// <summary>
/// While the save cannot be written, as on a full disk or in a read-only folder, nothing may be bought, claimed or spent:
/// its result would show on the screen and be gone at the next start. This refuses such actions with a popup that says
/// why, says once at the top that saving has stopped, and lets all go on once a write succeeds again.
/// </summary>
public sealed partial class SaveTrouble : ViewComponent
{
    static SaveTrouble? instance;

    // Whether the player has been told of the trouble that is going on now.
    bool told;

    // Whether the player has been told, in this run, that the save was damaged and a new game begins.
    bool damageTold, showingDamage;

    /// <summary>The player is reading that the save was damaged; nothing may start a new game over it until then.</summary>
    public static bool TellsOfDamage => instance?.showingDamage == true;

    /// <summary>Makes this the one that speaks for the save, above every scene.</summary>
    public static void Install()
    {
        var trouble = new SaveTrouble();
        trouble.Mount().Persist();
        instance = trouble;
        // Every button that buys, claims or spends asks here first, raised or not.
        Button.MaySpendOrPay = () => !Refuses();
    }

    /// <summary>True, with the popup shown, while the save cannot be written; the caller then does nothing.</summary>
    public static bool Refuses()
    {
        if (SaveFile.CanWriteNow())
            return false;

        instance?.ShowRefusal(SaveTroubleTexts.All.Refusal.Text);
        return true;
    }

    /// <summary>
    /// When the save was damaged with no good copy left, tells the player so, where the file was kept and that a new game
    /// begins, once a run; true while that is shown (see <see cref="TellsOfDamage"/>).
    /// </summary>
    public static bool TellOfDamage()
    {
        if (instance is not { damageTold: false } trouble || Services.Get<SaveStore>().KeptAfterDamage is not { } kept)
            return false;

        trouble.damageTold = true;
        trouble.ShowDamage(kept);
        return true;
    }

    /// <summary>Says that a payment was not taken because the disk refused to record it.</summary>
    public static void TellOfRefusedPayment() => instance?.ShowRefusal(SaveTroubleTexts.All.PaymentRefused.Text);

    protected override void OnUpdate()
    {
        if (SaveFile.CanWrite == !told)
            return;

        told = !told;
        Say(told ? SaveTroubleTexts.All.Notice.Text : SaveTroubleTexts.All.Resumed.Text);
        if (!told)
            CloseRefusal();
    }
}
