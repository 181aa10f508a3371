/*
 * Lays out the login window with its three ways in: mail and password, this device, or a player
 * id. The buttons and the submitted fields call the same handlers, which check the input, show the
 * loading popup and pass the answer to OnLoginAnswer. Register and the forgotten password button
 * lead to the other forms instead.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Auth;

public sealed partial class LoginForm
{
    /// <summary>
    /// The fields are created with the form, so BuildView can place them and the handlers read
    /// their text directly.
    /// </summary>
    public TextField MailInput { get; } = AuthLayout.Input("mail", "name@example.com");
    public TextField PasswordInput { get; } = AuthLayout.Input("password", "Password", masked: true);
    public TextField CustomIDInput { get; } = AuthLayout.Input("custom-id", "Player ID");

    protected override Widget BuildView()
    {
        // Submitting the password or the player id does what its button does, only without the
        // click sound. The mail field has no such handler, as the password still follows it.
        PasswordInput.Submitted += _ => OnLoginWithMail();
        CustomIDInput.Submitted += _ => OnLoginWithCustomID();
        return AuthLayout.Window("Login",
            AuthLayout.Field("Mail", MailInput),
            AuthLayout.Field("Password", PasswordInput),
            AuthLayout.Buttons(TextButton(ButtonStyle.Confirm, "Login", Sounds.WithClick(OnLoginWithMail)).Named("login")),
            AuthLayout.Buttons(
                TextButton(ButtonStyle.Neutral, "Register", Sounds.WithClick(OnRegistration)).Named("register"),
                TextButton(ButtonStyle.Neutral, "Forgot password?", Sounds.WithClick(OnFogotPassword)).Named("forgot-password")),
            Section("or"),
            AuthLayout.Buttons(TextButton(ButtonStyle.Ad, "Play on this device", Sounds.WithClick(OnLoginWithdeviceID)).Named("device-login")),
            Row(gap: 24, InputBox(CustomIDInput).Fill(),
                TextButton(ButtonStyle.Confirm, "Enter", Sounds.WithClick(OnLoginWithCustomID)).Wide(240).Named("custom-login")).FillWidth())
            .Named("login-form");
    }
}
