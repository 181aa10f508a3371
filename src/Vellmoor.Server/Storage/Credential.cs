using System.Security.Cryptography;
using System.Text;

namespace Vellmoor.Server.Storage;

/// <summary>Knowing an id or a user key is all it takes to act as its player, so only their digests are stored.</summary>
static class Credential
{
    public static byte[] Digest(string secret) => SHA256.HashData(Encoding.UTF8.GetBytes(secret));

    public static byte[] Digest(Guid id) => Digest(id.ToString());

    /// <summary>Compares in constant time.</summary>
    public static bool Matches(string given, string expected) =>
        CryptographicOperations.FixedTimeEquals(Digest(given), Digest(expected));
}
