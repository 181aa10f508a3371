using Vellmoor.Platform.SignIn;

namespace Vellmoor.Game.Foundation.Cloud;

/// <summary>Signs the player in to the games service, whose player id names the cloud save.</summary>
public sealed class GPManager : Component
{
    /// <summary>1 when the game signs in as it starts, since the player signed in before.</summary>
    internal static readonly Saved<int> SignInAtStart = new("ilkcloudbilgisi", 0);

    public static bool IsSignedIn => GameManager.UserUniqueid != "";

    /// <summary>Signs in on request; success also switches cloud save on.</summary>
    /// <param name="finished">Called once the outcome is in <see cref="IsSignedIn"/>.</param>
    public static void Connectagain(Action? finished = null) => Device.SignIn.Authenticate(status =>
    {
        Accept(status);
        if (status == SignInStatus.Success)
            Log.Info("Reconnected successfully.");
        else
            Log.Warning($"Reconnect failed: {status}");
        finished?.Invoke();
    });

    /// <summary>Signs out, for this run and the next.</summary>
    internal static void SignOut()
    {
        GameManager.UserUniqueid = "";
        SignInAtStart.Value = 0;
    }

    protected override void OnCreated()
    {
        if (SignInAtStart.Value == 1)
            Device.SignIn.Authenticate(Accept);
    }

    static void Accept(SignInStatus status)
    {
        if (status != SignInStatus.Success)
        {
            SignOut();
            return;
        }

        GameManager.UserUniqueid = Device.SignIn.PlayerId;
        ZelmCloud.SetEnabled(true);
        SignInAtStart.Value = 1;
    }
}
