/*
 * Lays out the registration window: four captioned fields above the Back and Register buttons. The
 * fields are created with the form, so OnRegister can read them and OnDisabled can clear them.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Auth;

public sealed partial class RegistrationForm
{
    public TextField MailInput { get; } = AuthLayout.Input("mail", "name@example.com");
    public TextField PasswordInput { get; } = AuthLayout.Input("password", "Password", masked: true);
    public TextField PasswordRepeatInput { get; } = AuthLayout.Input("password-repeat", "Password again", masked: true);
    public TextField DisplayNameInput { get; } = AuthLayout.Input("display-name", "Your name in the game");

    /// <summary>
    /// No field is wired to submit here, so registration starts only from the Register button,
    /// whose handler checks the four fields together. Both buttons are bound here because their
    /// handlers are instance methods.
    /// </summary>
    protected override Widget BuildView() => AuthLayout.Window("Registration",
            AuthLayout.Field("Mail", MailInput),
            AuthLayout.Field("Password", PasswordInput),
            AuthLayout.Field("Repeat password", PasswordRepeatInput),
            AuthLayout.Field("Display name", DisplayNameInput),
            AuthLayout.Buttons(
                TextButton(ButtonStyle.Neutral, "Back", Sounds.WithClick(ShowLogin)).Named("back"),
                TextButton(ButtonStyle.Confirm, "Register", Sounds.WithClick(OnRegister)).Named("register")))
        .Named("register-form");
}
