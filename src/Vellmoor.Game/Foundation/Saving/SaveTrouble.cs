namespace Vellmoor.Game.Foundation.Saving;

/// <summary>The wording of what the game says while it cannot save.</summary>
sealed record SaveTroubleTexts(LocalText Title, LocalText Refusal, LocalText Notice, LocalText Resumed)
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
        if (SaveFile.CanWrite)
            return false;

        instance?.ShowRefusal();
        return true;
    }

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
