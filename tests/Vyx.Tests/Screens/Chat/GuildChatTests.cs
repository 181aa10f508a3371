/*
 * Drives the guild window against a scripted backend to pin down when its chat starts and stops
 * loading messages. Each test builds its own ClanScreens, shows the window through UIView and then
 * reads the recorded calls; a clan ID given to ClanScreens makes the player a member.
 */
using Vyx.Core.Config;
using Vyx.Screens.Clan;
using Vyx.Screens.Windows;
using Vyx.Tests.Modules.Social;
using Vyx.Tests.Screens.Clan;
using Vyx.Tests.Support;
using static Vyx.Tests.Modules.Economy;

namespace Vyx.Tests.Screens.Chat;

public sealed class GuildChatTests
{
    [Fact]
    public void A_member_reads_the_guilds_chat_from_the_hub_and_leaving_it_stops_its_polling()
    {
        using var screens = new ClanScreens(clanID: "C5");
        var window = UIView.ShowWindow<ClanScreenLoader>(VyxScriptable.Get<ClanPrefabs>().WindowLoader);
        screens.Online.Click("show-chat");
        Assert.Equal("C5", screens.Call("GetMessagesFromChat").Function().Request.Text("ChatID"));
        screens.Answer("GetMessagesFromChat", new Vyx.Records.Records.FunctionChatMessagesResult());
        Assert.True(window.ChatScreen.ChatView.IsInited);

        screens.Online.Click("back", window.ChatScreen.View);
        Assert.False(window.ChatScreen.ChatView.IsInited);
        Assert.True(window.GeneralScreen.View.Visible);
    }

    [Fact]
    public void Outside_a_guild_there_is_no_guild_chat_to_open()
    {
        using var screens = new ClanScreens();
        var window = UIView.ShowWindow<ClanScreenLoader>(VyxScriptable.Get<ClanPrefabs>().WindowLoader);
        screens.Online.Frame();
        Assert.False(window.GeneralScreen.ChatIcon.Active);

        // Show is called directly because the hub's icon is inactive here, so the zero count shows
        // that the chat screen itself asks for nothing without a guild.
        window.ChatScreen.Show();
        Assert.Equal(0, screens.Count("GetMessagesFromChat"));
    }
}
