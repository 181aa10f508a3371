/*
 * Holds wording read from the "settings-texts" data file, which the settings page reaches through
 * its own Texts field and turns into strings with Text.
 */
namespace Vellmoor.Game.Foundation.Settings;

/// <summary>The wording of the settings and privacy pages that the language tables lack.</summary>
sealed record SettingsTexts(
    LocalText Vibration, LocalText DamageNumbers, LocalText FrameRate, LocalText RedeemCode, LocalText EnterCode,
    LocalText Community, LocalText Photos, LocalText Videos, LocalText Credits, LocalText CreditsText, LocalText NoAddress,
    LocalText Upload, LocalText OverwriteQuestion, LocalText DeleteQuestion, LocalText Uploaded, LocalText Deleted,
    LocalText SignInFailed, LocalText TransferFailed, LocalText RestoreFailed, LocalText RestoreFailedDetail,
    LocalText NoCloudCopy, LocalText RestoreOlder, LocalText RestoreAnyway,
    LocalText PrivacySummary, LocalText PrivacyPolicy, LocalText Terms, LocalText AdChoices, LocalText AdNetwork)
{
    /// <summary>
    /// Loaded when the type is initialised and then shared, so a failing load surfaces at the first
    /// use of the type.
    /// </summary>
    public static readonly SettingsTexts All = DataFile.Load<SettingsTexts>("settings-texts");
}
