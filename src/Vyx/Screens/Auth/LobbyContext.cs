using System.Numerics;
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
    static readonly Vector2 BadgeCorner = new(24, 150);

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

        // A standing window that no feature builds yet is left out, rather than failing the lobby. The menu and the
        // balances place themselves; the badge stands in the top left corner, below the balances.
        foreach (string template in (ReadOnlySpan<string>)
                 [CommonPrefabs.IconsPanel, ProfilePrefabs.ProfileIcon, CurrencyPrefabs.CurrencyPanel])
        {
            if (!TemplateRegistry.Has(template))
                continue;
            var window = UIView.ShowWindow(template);
            if (template == ProfilePrefabs.ProfileIcon)
                window.Floating(Anchor.TopLeft, BadgeCorner.X, BadgeCorner.Y);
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
