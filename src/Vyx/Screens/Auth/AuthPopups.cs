using Vyx.Screens.Popups;

namespace Vyx.Screens.Auth;

/// <summary>The simple popups of the forms.</summary>
static class AuthPopups
{
    public static void Simple(string title, string? body, Action? onOk = null) =>
        new PopupViewer().ShowSimplePopup(new PopupRequest(title, body, onOk));

    /// <summary>A field was left empty; nothing is sent.</summary>
    public static void InvalidInputs() => Simple("Error", "Invalid inputs");
}
