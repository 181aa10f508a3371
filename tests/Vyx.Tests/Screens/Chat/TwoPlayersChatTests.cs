/*
 * Checks end to end that a message sent to the global chat reaches another player's open window
 * once, and that an edit to it appears only when the window is shown again. Both players talk to
 * the server over one Transport. Step collects waiting answers and runs a game frame, AnswerUntil
 * waits for a condition with a limit of 200 frames, and Rows picks out the writer's lines.
 */
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.Auth;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;
using Vyx.Screens.Chat;
using Vyx.Screens.Windows;

namespace Vyx.Tests.Screens.Chat;

/// <summary>Two players on the server that the game embeds: one writes from a plain client, the other reads in the lobby's chat window.</summary>
public sealed class TwoPlayersChatTests : ServerRoadTests
{
    public TwoPlayersChatTests()
        : base("vyx-chat-") => Online = StartGame();

    [Fact]
    public void A_line_from_another_player_shows_once_within_a_second_as_typed_and_their_edit_shows_at_the_next_showing()
    {
        VyxLoginResult? login = null;
        VyxModule.Get<VyxAuthModule>().LoginWithCustomID("vyx-chat-reader", result => login = result);
        AnswerUntil(() => login is not null);

        var writer = new PlatformClient(Transport, "vellmoor-test", "device-2");
        LoginResult? writerLogin = null;
        // With no error callback, a refused login would show only as the wait below running out.
        writer.LoginWithCustomID(new LoginWithCustomIDRequest { CustomId = "vyx-chat-writer", CreateAccount = true }, answer => writerLogin = answer, null);
        AnswerUntil(() => writerLogin is not null);

        var template = VyxScriptable.Get<ChatPrefabs>().ChatWindow;
        var window = UIView.ShowWindow<GlobalChatWindow>(template);
        // The reader's history must have loaded before the writer sends; otherwise the line could
        // arrive with the first load and prove nothing about later updates.
        AnswerUntil(() => ((Vyx.Modules.Chat.ChatInstance)window.ActiveChat!).CacheMessages is not null);

        FunctionSendChatMessageResult? sent = null;
        Call(writer, CloudFunctions.SendMessageToChatMethod, new FunctionSendChatMessageRequest
        {
            ChatID = VyxConstants.ChatGlobalID,
            ContentType = MessageContent.MESSAGE,
            Visibility = ChatAccess.GROUP,
            MessageBody = "<size=200>x",
        }, (FunctionSendChatMessageResult reply) => sent = reply);
        AnswerUntil(() => sent is not null);
        var writerID = sent!.Message!.Sender!.ProfileID;

        int frames = 0;
        // The count ends as the number of steps taken before the row appeared. With no row after
        // 120 steps it ends at 121, outside the range below; the lower bound of 1 shows that the
        // row was not there beforehand.
        while (Rows(window, writerID).Count == 0 && frames++ < 120)
            Step();
        Assert.InRange(frames, 1, 60);
        // Runs on well past the 60 frames allowed for arrival, so that a later update has time to
        // add the line a second time, which Single would catch.
        for (int frame = 0; frame < 90; frame++)
            Step();
        var row = Assert.Single(Rows(window, writerID));
        // U+2060 is the invisible word joiner, removed before comparing. The size tag must survive
        // as plain text, and EndsWith leaves room for whatever precedes the message in the row.
        Assert.EndsWith("<size=200>x", row.Body.PlainText.Replace("\u2060", "", StringComparison.Ordinal));

        object? edited = null;
        Call(writer, CloudFunctions.ModifyChatMessageMethod, new FunctionModifyChatMessageRequest
        {
            ProfileID = row.Message!.Sender!.ProfileID,
            MessageID = row.Message.MessageID,
            ChatID = VyxConstants.ChatGlobalID,
            TextToEdit = "walls hold",
        }, (FunctionModifyChatMessageResult reply) => edited = reply);
        AnswerUntil(() => edited is not null);
        for (int frame = 0; frame < 60; frame++)
            Step();
        // Sixty frames after the confirmed edit the open window still holds the old text, so its
        // updates bring new lines but not changes to those already shown.
        Assert.EndsWith("<size=200>x", Assert.Single(Rows(window, writerID)).Body.PlainText.Replace("\u2060", "", StringComparison.Ordinal));

        UIView.HideWindow(template);
        UIView.ShowWindow(template);
        AnswerUntil(() => Rows(window, writerID).Count == 1 && Rows(window, writerID)[0].Body.PlainText.EndsWith("walls hold", StringComparison.Ordinal));
    }

    // The seeded players may talk meanwhile: only the writer's lines count.
    static List<SimpleChatMessage> Rows(GlobalChatWindow window, string? writer) =>
        [.. window.ChatUI.Scroller.PoolItems.Shown<SimpleChatMessage>()
            .Where(row => row.Message?.Sender?.ProfileID == writer)];

    /// <summary>
    /// Unpacks the compressed JSON result into T before handing it on. An error throws with the
    /// server's message instead of leaving the caller to wait for an answer that never comes.
    /// </summary>
    void Call<T>(PlatformClient client, string function, object request, Action<T> answered) =>
        client.ExecuteFunction(new ExecuteFunctionRequest { FunctionName = function, FunctionParameter = request },
            result => answered(JsonPlugin.FromJsonDecompress<T>(result.FunctionResult!)!),
            error => throw new InvalidOperationException(error.ErrorMessage));

    /// <summary>
    /// Waits for the answers first, so that the frame that follows can already act on them.
    /// </summary>
    void Step()
    {
        Transport.WaitForAnswers();
        Online.Frame();
    }

    void AnswerUntil(Func<bool> done) => Until(done, frames: 200);
}
