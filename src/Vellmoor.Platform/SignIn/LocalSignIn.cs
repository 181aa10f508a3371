using System.Security.Cryptography;
using System.Text;
using Vellmoor.Engine;

namespace Vellmoor.Platform.SignIn;

/// <summary>
/// Stands in for a games service. The id is the one in the settings, or else a random one kept in a file of its own,
/// so that it still finds the cloud copy after the save is lost.
/// </summary>
public sealed class LocalSignIn(GameSettings settings) : ISignIn
{
    const string FileName = "player-id";
    const int IdLength = 32;

    public string PlayerId { get; private set; } = "";

    /// <summary>Makes signing in fail with this status; null lets it succeed.</summary>
    public SignInStatus? Refusal { get; set; }

    public void Authenticate(Action<SignInStatus> finished) => App.Current.Post(() => finished(SignIn()));

    SignInStatus SignIn()
    {
        PlayerId = "";
        if (Refusal is { } refusal)
            return refusal;

        try
        {
            PlayerId = settings.PlayerId != "" ? settings.PlayerId : ReadOrCreateId();
            return SignInStatus.Success;
        }
        catch (Exception e) when (PrivateFile.IsDiskFailure(e))
        {
            Log.Warning($"The player id could not be kept: {e.Message}");
            return SignInStatus.InternalError;
        }
    }

    string ReadOrCreateId()
    {
        var path = Path.Combine(settings.DataDir, FileName);
        if (File.Exists(path) && File.ReadAllText(path).Trim() is { Length: > 0 } kept)
            return kept;

        var id = RandomNumberGenerator.GetHexString(IdLength, lowercase: true);
        PrivateFile.Write(path, Encoding.UTF8.GetBytes(id));
        return id;
    }
}
