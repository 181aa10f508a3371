using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Vellmoor.Server.Backend.Accounts;

/// <summary>
/// Where recovery mail goes: this server sends no real mail, but writes each message as a file in the outbox folder of
/// its data folder, for whoever keeps the server to pass on.
/// </summary>
sealed class RecoveryOutbox(string dataFolder, TimeProvider clock)
{
    public const string FolderName = "outbox";

    public string Folder { get; } = Path.Combine(dataFolder, FolderName);

    /// <summary>Writes the message for an account's mail address, whole or not at all.</summary>
    public void Write(Account account)
    {
        Directory.CreateDirectory(Folder);
        var now = clock.GetUtcNow();
        var text = new StringBuilder()
            .Append(CultureInfo.InvariantCulture, $"To: {account.Mail}\r\n")
            .Append(CultureInfo.InvariantCulture, $"Date: {now:R}\r\n")
            .Append("Subject: Your Vellmoor account\r\n\r\n")
            .Append("Someone asked to recover the Vellmoor account of this mail address.\r\n")
            .Append(account.UserName is { } userName
                ? $"Its user name is {userName}.\r\n"
                : "It has no user name: log in with this mail address.\r\n")
            .Append(CultureInfo.InvariantCulture, $"Its player id is {account.ProfileId}.\r\n")
            .Append("Nothing has been changed. If you did not ask for this, you need do nothing.\r\n")
            .ToString();
        var unique = RandomNumberGenerator.GetHexString(8, lowercase: true);
        var name = string.Create(CultureInfo.InvariantCulture, $"{now:yyyyMMdd'T'HHmmssfff}-{unique}.eml");
        var partial = Path.Combine(Folder, name + ".part");
        File.WriteAllText(partial, text);
        File.Move(partial, Path.Combine(Folder, name));
    }
}
