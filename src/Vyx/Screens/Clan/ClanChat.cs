using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vyx.Core.Wire;
using Vyx.Modules.Chat;
using Vyx.Modules.Profile;
using Vyx.Screens.Chat;

namespace Vyx.Screens.Clan;

/// <summary>
/// The guild's own chat. Only members see it: the guild's screens show it in a guild, and the backend reads a guild
/// chat to its members alone.
/// </summary>
public sealed class ClanChat : ViewComponent, IClanScreen
{
    IProfile? profile;
    IVyxChat? chat;

    public ChatView ChatView { get; } = new(ChatDisplayMode.BUBBLE_MODE);

    public IProfile Profile => profile ??= ClanModules.Profile;

    public IVyxChat Chat => chat ??= VyxModule.Get<VyxChatModule>();

    public Action? OnBack { get; set; }

    /// <summary>Whether the back button shows; a host with its own way back hides it.</summary>
    public bool WithBackButton { get; init; } = true;

    /// <summary>Opens the player's guild's chat afresh; outside a guild there is none to open.</summary>
    public void Show()
    {
        ChatView.Dispose();
        if (Profile.ExistInClan && !string.IsNullOrEmpty(Profile.ClanID))
            ChatView.Init(Chat.GetOrCreateGroupChatByID(Profile.ClanID));
    }

    public void Back()
    {
        ChatView.Dispose();
        OnBack?.Invoke();
    }

    public void Hide() => ChatView.Dispose();

    protected override Widget BuildView()
    {
        var panel = ChatView.Mount().Fill();
        return (WithBackButton ? ClanScreenLayout.Screen("Guild chat", panel, Back) : panel).Named("clan-chat");
    }
}
