namespace Vellmoor.Game.Foundation.Prompts;

/// <summary>Records the privacy policy as accepted when the game starts.</summary>
public sealed class PrivacyPoliycStart : Component
{
    /// <summary>Opens the privacy policy.</summary>
    public static void Privacy() => Device.Links.Open(Device.Settings.PrivacyUrl);

    /// <summary>Opens the terms of use.</summary>
    public static void Terms() => Device.Links.Open(Device.Settings.TermsUrl);

    /// <summary>Accepts the policy, hides itself and lets the game run.</summary>
    public void Accept()
    {
        MarkAccepted();
        Node.Hide();
        Time.Scale = 1;
        Log.Info("ACCEPT");
    }

    static readonly Saved<bool> Accepted = new("PrivacyPolicyAccepted", false);

    internal static void MarkAccepted() => Accepted.Value = true;

    protected override void OnStarted() => MarkAccepted();
}
