using System.Text.Json;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Tests;

/// <summary>
/// Two servers on one database, as two processes behind one address would be: whatever one server was told, the other
/// knows, since neither keeps in memory what a player's next call needs.
/// </summary>
public sealed class SharedDatabaseTests : IDisposable
{
    readonly TestServer first = new();
    readonly TestServer second;
    readonly List<PlatformClient> clients = [];

    public SharedDatabaseTests() => second = new TestServer(first);

    public void Dispose()
    {
        foreach (var client in clients)
            client.Dispose();
        second.Dispose();
        first.Dispose();
    }

    PlatformClient On(TestServer server, string? ticket = null)
    {
        var client = new PlatformClient(server) { Ticket = ticket };
        clients.Add(client);
        return client;
    }

    [Fact]
    public async Task One_player_logs_in_on_one_server_and_plays_on_across_both()
    {
        var alice = On(first);
        var aliceId = (await alice.LogIn("alice" + TestServer.NewId())).PlayerId!;
        var there = On(second, alice.Ticket);

        // The session, the wallet and a chat line written through one server are the other's too.
        var (spent, error) = await there.Run<FunctionChangeCurrencyResult>(CloudFunctions.SubtractProfileCurrencyMethod,
            new FunctionChangeCurrencyRequest { Code = "CO", Amount = 250 });
        Assert.Null(error);
        var (balances, _) = await alice.Run<FunctionCurrenciesResult>(CloudFunctions.GetProfileCurrencyMethod, new FunctionBaseRequest());
        Assert.Equal(spent!.UpdatedCurrency!.Value, balances!.Currencies!["CO"].Value);

        var (_, said) = await alice.Run<FunctionSendChatMessageResult>(CloudFunctions.SendMessageToChatMethod,
            new FunctionSendChatMessageRequest { ChatID = VyxConstants.ChatGlobalID, MessageBody = "Over the wall" });
        Assert.Null(said);
        var (read, _) = await there.Run<FunctionChatMessagesResult>(CloudFunctions.GetMessagesFromChatMethod,
            new GetChatMessagesRequest { ChatID = VyxConstants.ChatGlobalID, Count = 100 });
        Assert.Contains(read!.Messages!, message => message.ContentRawData == "Over the wall");

        // A matchmaking ticket made on one server is matched and read on the other.
        var ticket = (await alice.Call<CreateMatchmakingTicketResult>(PlatformRoutes.CreateMatchmakingTicket, new CreateMatchmakingTicketRequest
        {
            QueueName = "duel",
            GiveUpAfterSeconds = 120,
            Creator = new()
            {
                Entity = new() { Id = aliceId, Type = VyxConstants.EntityPlayerType },
                Attributes = new() { EscapedDataObject = $$"""{"ProfileID":"{{aliceId}}"}""" },
            },
        })).TicketId!;
        first.Clock.Advance(TimeSpan.FromSeconds(5));
        var polled = await there.Call<JsonElement>(PlatformRoutes.GetMatchmakingTicket,
            new GetMatchmakingTicketRequest { QueueName = "duel", TicketId = ticket });
        Assert.Equal("Matched", polled.GetProperty("Status").GetString());

        // A logout on one server ends the session on both.
        await there.Call<EmptyResult>(PlatformRoutes.Logout, new EmptyRequest());
        var (status, _) = await alice.Post(PlatformRoutes.ExecuteFunction,
            new ExecuteFunctionRequest { FunctionName = CloudFunctions.GetProfileCurrencyMethod });
        Assert.NotEqual(System.Net.HttpStatusCode.OK, status);
    }
}
