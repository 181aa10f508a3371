/*
 * Lays out the recovery window: an explanation, one mail field, and buttons to go back or send.
 * The field is a property because SendRecovery reads it and OnDisabled empties it.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Auth;

public sealed partial class RecoveryForm
{
    public TextField EmailField { get; } = AuthLayout.Input("mail", "name@example.com");

    protected override Widget BuildView()
    {
        // Submitting the field takes the same path as the Send button, including the check for an
        // empty mail.
        EmailField.Submitted += _ => SendRecovery();
        return AuthLayout.Window("Recovery",
                Text(TextStyle.Body, "Enter the mail of your account, and we will send it the name and the player id of the account.")
                    .FillWidth(),
                AuthLayout.Field("Mail", EmailField),
                AuthLayout.Buttons(
                    TextButton(ButtonStyle.Neutral, "Back", Sounds.WithClick(ReturnToLogin)).Named("back"),
                    TextButton(ButtonStyle.Confirm, "Send", Sounds.WithClick(SendRecovery)).Named("send")))
            .Named("recovery-form");
    }
}
