/*
 * Checks that texts holding control, direction-turning or invisible characters are refused
 * wherever the tests send them, and that ordinary multi-line text in several scripts is accepted.
 * Each test case gets its own instance, so the constructor starts a fresh server and logs in two
 * players: the writer sends, and the reader's id is the target for notifications. The theory runs
 * every hidden text through a table of cloud functions, then through a plain form post.
 */
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Tests;

/// <summary>One rule for every text that a player types and others see.</summary>
public sealed class PlayerTextTests : IDisposable
{
    readonly TestServer server = new();
    readonly PlatformClient writer, reader;

    public PlayerTextTests()
    {
        (writer, reader) = (new PlatformClient(server), new PlatformClient(server));
        // A constructor cannot await, so the login blocks here; GetResult rethrows the login's own
        // exception instead of an AggregateException.
        writer.LogIn("writer").GetAwaiter().GetResult();
        reader.LogIn("reader").GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        writer.Dispose();
        reader.Dispose();
        server.Dispose();
    }

    // A bell, a turn of the text's direction, an unseen space and an unseen joiner.
    public static TheoryData<string> Hidden => new() { "ring\u0007", "\u202Eevil", "zero\u200Bwidth", "An\u200Dn" };

    [Theory]
    [MemberData(nameof(Hidden))]
    public async Task A_text_that_others_see_refuses_what_turns_or_hides_it_as_a_display_name_does(string text)
    {
        // The description case needs an existing clan that the writer may edit, so one is made
        // first under a harmless name.
        var clan = (await writer.Run<FunctionCreateClanResult>(CloudFunctions.CreateClanMethod,
            new FunctionCreateClanRequest { DisplayName = "Plain Watch" })).Reply!.ClanID;
        (string Function, object Request)[] places =
        [
            (CloudFunctions.UpdateProfileDisplayNameMethod, new FunctionUpdateDisplayNameRequest { DisplayName = text }),
            (CloudFunctions.SendMessageToChatMethod, new FunctionSendChatMessageRequest { ChatID = VyxConstants.ChatGlobalID, MessageBody = text }),
            (CloudFunctions.UpdateClanDescriptionMethod, new FunctionUpdateClanMetaDataRequest { ClanID = clan, Description = text }),
            (CloudFunctions.SendNotificationToProfileMethod, new FunctionSendNotificationToProfileRequest
            {
                ToProfileID = reader.PlayerId, NotificationTemplate = new() { Title = text, Message = "hello" },
            }),
            (CloudFunctions.SendNotificationToProfileMethod, new FunctionSendNotificationToProfileRequest
            {
                ToProfileID = reader.PlayerId, NotificationTemplate = new() { Title = "Hello", Message = text },
            }),
        ];
        foreach (var (function, request) in places)
        {
            var (_, error) = await writer.Run<object>(function, request);
            // Escaping makes the unseen character readable in a failure: the zero-width space
            // prints as %E2%80%8B.
            Assert.True(error?.VyxCode == ErrorCode.INVALID_INPUT, $"{function} took {Uri.EscapeDataString(text)}: {error?.Message}");
        }

        // This route answers with a bare HTTP status, so the refusal is read as 400 and not as a
        // VyxCode.
        var post = await server.Send("postdata.php", new FormUrlEncodedContent(
            [new("uniqueID", Guid.NewGuid().ToString()), new("nickname", text), new("floors_descended", "1")]));
        Assert.Equal(System.Net.HttpStatusCode.BadRequest, post.Status);
    }

    [Fact]
    public async Task Lines_stay_where_a_text_has_lines_and_plain_letters_of_every_script_pass()
    {
        var (_, error) = await writer.Run<FunctionSendChatMessageResult>(CloudFunctions.SendMessageToChatMethod,
            new FunctionSendChatMessageRequest { ChatID = VyxConstants.ChatGlobalID, MessageBody = "성문을 지켜라\nÇa tient! 城を守れ 🏰" });
        Assert.Null(error);
    }
}
