using System.Globalization;

namespace Vellmoor.Server.Http;

/// <summary>
/// The one rule for every text that a player types and others see: names, chat lines, guild descriptions, notifications
/// and board nicknames. Control characters are refused (a line break only where a text has lines), and so are the
/// formatting marks, which turn text around, hide it or join it unseen, so that no text passes for another.
/// </summary>
static class PlayerTexts
{
    public static bool IsShown(string text, bool lines = false) => !text.Any(c => c == '\n'
        ? !lines
        : char.IsControl(c) || char.GetUnicodeCategory(c) == UnicodeCategory.Format);

    /// <summary>Why a text is refused, for the error's message.</summary>
    public const string Rule = "no control characters and no marks that turn or hide text";
}
