namespace Vellmoor.Platform.SignIn;

public enum SignInStatus
{
    Success,
    Canceled,
    InternalError,
}

/// <summary>The games service that says who the player is.</summary>
public interface ISignIn
{
    /// <summary>The player's id; empty before a successful sign-in. It unlocks the cloud save, so never log it.</summary>
    string PlayerId { get; }

    /// <summary>Signs in. The answer comes once, on a later frame.</summary>
    void Authenticate(Action<SignInStatus> finished);
}
