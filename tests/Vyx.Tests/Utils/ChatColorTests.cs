/*
 * Checks that the chat colour factory gives a sender the same colour on a repeated lookup and
 * takes it from the table of the shared chat configuration.
 */
using Vyx.Core.Config;
using Vyx.Core.Utils;
using Vyx.Tests.Support;

namespace Vyx.Tests.Utils;

public sealed class ChatColorTests : IDisposable
{
    /// <summary>
    /// Built anew for each test, as xUnit makes one class instance per test.
    /// </summary>
    readonly OnlineApp online = new();

    public void Dispose() => online.Dispose();

    [Fact]
    public void Each_sender_keeps_the_colour_it_was_given_and_new_senders_take_the_next_one()
    {
        var config = VyxScriptable.Get<ChatLocalConfig>();
        var first = ChatColorFactory.GetProfileColor("A");
        var second = ChatColorFactory.GetProfileColor("B");

        Assert.True(config.UseUniqueColor);
        Assert.Equal(first, ChatColorFactory.GetProfileColor("A"));
        Assert.NotEqual(first, second);
        Assert.Contains(first, config.ColorTable);
        Assert.Equal(config.TagTextColor, ChatColorFactory.GetTagColor());
    }
}
