using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.Auth;
using Vyx.Records.Records;
using Vyx.Screens.Windows;

namespace Vyx.Screens.Auth;

/// <summary>
/// The lobby scene's conductor: shows the lobby's standing windows, the menu, the profile badge and the balances, and
/// returns to the login scene when the player logs out from any screen.
/// </summary>
public sealed class LobbyContext : Component
{
    const float CornerMargin = 24;

    /// <summary>The scene that a logout opens.</summary>
    public required string LoginScene { get; init; }

    public ProfilePrefabs ProfilePrefabs { get; private set; } = null!;
    public CommonPrefabs CommonPrefabs { get; private set; } = null!;
    public CurrencyPrefabs CurrencyPrefabs { get; private set; } = null!;
    public IAuth? VyxAuth { get; private set; }

    protected override void OnStarted()
    {
        ProfilePrefabs = VyxScriptable.Get<ProfilePrefabs>();
        CommonPrefabs = VyxScriptable.Get<CommonPrefabs>();
        CurrencyPrefabs = VyxScriptable.Get<CurrencyPrefabs>();
        VyxAuth = VyxModule.Get<VyxAuthModule>();

        // A standing window that no feature builds yet is left out, rather than failing the lobby. Where each stands is
        // the lobby's layout: the menu fills the screen, the badge and the balances take the top corners.
        foreach (var (template, corner) in (ReadOnlySpan<(string, Anchor?)>)
                 [(CommonPrefabs.IconsPanel, null), (ProfilePrefabs.ProfileIcon, Anchor.TopLeft),
                  (CurrencyPrefabs.CurrencyPanel, Anchor.TopRight)])
        {
            if (!TemplateRegistry.Has(template))
                continue;
            var window = UIView.ShowWindow(template);
            if (corner is { } anchor)
                window.Floating(anchor, anchor == Anchor.TopLeft ? CornerMargin : -CornerMargin, CornerMargin);
        }
        VyxAuth.OnLogoutEvent += OnLogout;
    }

    protected override void OnDestroyed()
    {
        if (VyxAuth is not null)
            VyxAuth.OnLogoutEvent -= OnLogout;
    }

    void OnLogout(BaseAuthResult result) => Stage.Load(LoginScene);
}
