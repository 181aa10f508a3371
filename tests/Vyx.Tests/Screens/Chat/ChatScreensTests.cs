using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.Chat;
using Vyx.Records.Records;
using Vyx.Records.Wire;
using Vyx.Screens.Chat;
using Vyx.Screens.Popups;
using Vyx.Screens.Windows;
using Vyx.Tests.Screens.Clan;
using Vyx.Tests.Modules.Social;
using Vyx.Tests.Support;
using static Vyx.Tests.Modules.Economy;

namespace Vyx.Tests.Screens.Chat;

public sealed class ChatScreensTests : IDisposable
{
    readonly ClanScreens screens = new();

    public void Dispose() => screens.Dispose();

    [Fact]
    public void A_private_chat_opens_in_its_own_window()
    {
        var chat = VyxModule.Get<VyxChatModule>().GetOrCreatePrivateChatWithProfile("P7");
        new PopupViewer().ShowSimpleChat(chat, "Torwen");
        screens.Online.Frame();
        var window = UIView.GetInstance(VyxScriptable.Get<ChatPrefabs>().SimpleChatView)!;
        Assert.True(window.Visible);
        Assert.Equal("P1P7", screens.Call("GetMessagesFromChat").Function().Request.Text("ChatID"));
    }
}
