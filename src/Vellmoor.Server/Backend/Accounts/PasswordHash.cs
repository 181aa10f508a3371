using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Vellmoor.Server.Backend.Accounts;

/// <summary>
/// Salted PBKDF2 with SHA-512. The stored text names its way and its work, so that a stronger setting later still reads
/// the hashes of today: "pbkdf2-sha512:iterations:salt:hash", the last two in Base64.
/// </summary>
static class PasswordHash
{
    const string Way = "pbkdf2-sha512";
    const int SaltBytes = 16, HashBytes = 32;
    static readonly HashAlgorithmName Algorithm = HashAlgorithmName.SHA512;

    public static string Of(string password, int iterations)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        var hash = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, iterations, Algorithm, HashBytes);
        return string.Join(':', Way, iterations.ToString(CultureInfo.InvariantCulture),
            Convert.ToBase64String(salt), Convert.ToBase64String(hash));
    }

    /// <summary>Compares in constant time. A stored text of another shape matches nothing.</summary>
    public static bool Matches(string password, string stored)
    {
        if (stored.Split(':') is not [Way, var work, var salt, var hash]
            || !int.TryParse(work, NumberStyles.None, CultureInfo.InvariantCulture, out var iterations) || iterations < 1)
            return false;
        var expected = Convert.FromBase64String(hash);
        var given = Rfc2898DeriveBytes.Pbkdf2(
            Encoding.UTF8.GetBytes(password), Convert.FromBase64String(salt), iterations, Algorithm, expected.Length);
        return CryptographicOperations.FixedTimeEquals(given, expected);
    }
}
