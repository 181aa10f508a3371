using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.Chat;
using Vyx.Modules.Friends;
using Vyx.Records.Records;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Friends;

/// <summary>
/// One section of the friends window: a list of profiles read from the friends module each time it is shown. A failed
/// read leaves it empty and says nothing; an empty list says so.
/// </summary>
public abstract class FriendsSection : ViewComponent
{
    IFriends? friends;
    IVyxChat? chat;
    FriendsPrefabs? prefabs;

    // Counts the reads; an answer that is not the last read's was overtaken and fills nothing.
    int read;

    public IFriends Friends => friends ??= VyxModule.Get<VyxFriendsModule>();

    public IVyxChat Chat => chat ??= VyxModule.Get<VyxChatModule>();

    public FriendsPrefabs Prefabs => prefabs ??= VyxScriptable.Get<FriendsPrefabs>();

    public Action<string?, string?>? SelectChatAction { get; private set; }

    public FriendsListScroller Scroller { get; } = new();

    /// <summary>Shown when a read answers with nobody to list.</summary>
    public Label EmptyNote { get; } = new Label(TextStyle.Hint) { Align = 0.5f }.Wrapping().FillWidth().Tall(160);

    public abstract FriendsTabTitle TabTitle { get; }

    /// <summary>The template of the section's rows.</summary>
    protected abstract string RowTemplate { get; }

    protected abstract string EmptyText { get; }

    /// <summary>Reads the section's list and shows it.</summary>
    public abstract void Display();

    /// <summary>Hides the rows.</summary>
    public virtual void Clean()
    {
        Scroller.HideAll();
        EmptyNote.Hide();
    }

    public void Hide() => View.Hide();

    public void SetChatAction(Action<string?, string?>? action) => SelectChatAction = action;

    /// <summary>The answer's handler for the read being started: it fills the list only while it is the last read.</summary>
    protected Action<VyxGetFriendsResult> Reading(Func<VyxGetFriendsResult, IEnumerable<ProfileEntity>> rows)
    {
        int mine = ++read;
        return result =>
        {
            if (mine != read || !result.IsSuccess)
                return;
            Show([.. rows(result)]);
        };
    }

    void Show(List<ProfileEntity> rows)
    {
        Clean();
        foreach (var row in Scroller.Spawn(RowTemplate, rows))
            row.Get<FriendUI>().ChatAction = SelectChatAction;
        EmptyNote.Text = EmptyText;
        EmptyNote.Active = rows.Count == 0;
    }

    // A hidden section reads again when it is next shown, so the module's events only reload a section on screen.
    protected void Reload(string? _)
    {
        if (View.Visible)
            Display();
    }

    protected override void OnDisabled() => read++;

    protected override Widget BuildView() =>
        Stack(Scroller.Mount().Fill(), EmptyNote.Floating(Anchor.Top, 0, 80).Hidden()).Fill().Named($"friends-{TabTitle.ToString().ToLowerInvariant()}");
}

/// <summary>The player's friends, in the order the backend gives them; reloaded when a request is declined.</summary>
public class FriendsView : FriendsSection
{
    public override FriendsTabTitle TabTitle => FriendsTabTitle.FRIENDS;

    protected override string RowTemplate => Prefabs.FriendUI;

    protected override string EmptyText => FriendTexts.NoFriends;

    public override void Display() => Friends.GetFriends(null, Reading(OnFriendsGet));

    /// <summary>The rows of a friends list's answer.</summary>
    protected virtual IEnumerable<ProfileEntity> OnFriendsGet(VyxGetFriendsResult result) => result.Friends ?? [];

    protected override void OnCreated() => Friends.OnFriendDeclined += Reload;

    protected override void OnDestroyed()
    {
        Friends.OnFriendDeclined -= Reload;
        base.OnDestroyed();
    }
}

/// <summary>The friends who are online now.</summary>
public sealed class OnlineFriendsView : FriendsView
{
    public override FriendsTabTitle TabTitle => FriendsTabTitle.ONLINE;

    protected override string EmptyText => FriendTexts.NobodyOnline;

    protected override IEnumerable<ProfileEntity> OnFriendsGet(VyxGetFriendsResult result) =>
        base.OnFriendsGet(result).Where(friend => friend.OnlineStatus is { IsOnline: true });
}

/// <summary>The requests that wait for the player's answer; reloaded when one is accepted or declined.</summary>
public sealed class RequestedView : FriendsSection
{
    public override FriendsTabTitle TabTitle => FriendsTabTitle.REQUESTED;

    protected override string RowTemplate => Prefabs.RequestedFriendUI;

    protected override string EmptyText => FriendTexts.NoRequests;

    public override void Display() => Friends.GetRequestedFriends(null, Reading(result => result.Friends ?? []));

    protected override void OnCreated()
    {
        Friends.OnFriendDeclined += Reload;
        Friends.OnFriendAccepted += Reload;
    }

    protected override void OnDestroyed()
    {
        Friends.OnFriendDeclined -= Reload;
        Friends.OnFriendAccepted -= Reload;
        base.OnDestroyed();
    }
}
