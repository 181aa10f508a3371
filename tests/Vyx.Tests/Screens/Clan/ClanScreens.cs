/*
 * Sets up a signed-in player for the guild screen tests and gives them short ways to find, count,
 * answer and refuse held cloud calls. The constructor resets the modules, signs in and then points
 * the static hooks of ClanRules at this object; Dispose puts neutral hooks back, so a test must
 * dispose it before the next one runs.
 */
using Vellmoor.Engine.Widgets;
using Vyx.Core.Config;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;
using Vyx.Screens.Clan;
using Vyx.Screens.Windows;
using Vyx.Tests.Support;
using static Vyx.Tests.Modules.Economy;

namespace Vyx.Tests.Screens.Clan;

/// <summary>A player signed in as "P1", in a guild or not, with the guild screens' borrowed wallet and rights.</summary>
sealed class ClanScreens : IDisposable
{
    public ClanScreens(string? clanID = null, int crystals = 0, bool admin = false, string role = "members")
    {
        FreshModules();
        // The smithy's catalogue says which items may leave their owner.
        var reply = Modules.Forge.PostLogin();
        reply.ClanID = clanID;
        // Without a guild the role and the guild entity are null too, so the sign-in reply never
        // describes half a membership.
        reply.ClanRoleID = clanID is null ? null : role;
        reply.ClanEntity = clanID is null ? null : new ClanEntity { ClanID = clanID, DisplayName = "Ironhold" };
        SignIn(Online, reply: reply);
        Crystals = crystals;
        (ClanRules.Crystals, ClanRules.SpendCrystal, ClanRules.IsAdmin) = (() => Crystals, Spend, () => admin);
    }

    public OnlineApp Online { get; } = new();

    /// <summary>
    /// The hook reads this property at each call, so a test may change it after construction.
    /// </summary>
    public int Crystals { get; set; }

    public List<int> Spent { get; } = [];

    public PopupPrefabs Popups { get; } = VyxScriptable.Get<PopupPrefabs>();

    /// <summary>The last held call to that cloud function.</summary>
    public HeldTransport.Held Call(string function) =>
        Online.Held.Calls.Last(held => held.Call.Route == PlatformRoutes.ExecuteFunction && held.Function().Function == function);

    /// <summary>
    /// Answered calls count as well, so this is the total sent since the start.
    /// </summary>
    public int Count(string function) =>
        Online.Held.Calls.Count(held => held.Call.Route == PlatformRoutes.ExecuteFunction && held.Function().Function == function);

    /// <summary>
    /// Answers the latest call of that name and throws if there is none. The frame lets the screen
    /// react before the test looks.
    /// </summary>
    public void Answer(string function, object payload)
    {
        Call(function).Answer(Reply(payload));
        Online.Frame();
    }

    public void Refuse(string function, string message, ErrorCode reason = ErrorCode.UNKNOWN)
    {
        Call(function).Answer(Refusal(reason, message));
        Online.Frame();
    }

    /// <summary>The texts of the simple popup, when it shows.</summary>
    public List<string> Popup() => UIView.GetInstance(Popups.SimplePopup) is { Visible: true } popup ? Clicks.Texts(popup) : [];

    public T Mount<T>(T screen) where T : ViewComponent
    {
        UIView.RootCanvas.Add(screen.Mount());
        Online.Frame();
        return screen;
    }

    public void Dispose()
    {
        (ClanRules.Crystals, ClanRules.SpendCrystal, ClanRules.IsAdmin) = (static () => 0, static _ => false, static () => false);
        ClanHosts.EntryScreen = null;
        Online.Dispose();
    }

    /// <summary>
    /// Records the amount and agrees even when the balance goes below zero.
    /// </summary>
    bool Spend(int amount)
    {
        Spent.Add(amount);
        Crystals -= amount;
        return true;
    }
}
