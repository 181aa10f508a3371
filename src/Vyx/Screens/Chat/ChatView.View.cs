/*
 * Builds the chat panel: the message list with its empty hint on top, the tag drawer below it, and
 * the input row at the bottom. BuildView also connects the controls to the panel's methods, which
 * read the typed text and the tagged member when a message is sent.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Chat;

public sealed partial class ChatView : ViewComponent
{
    /// <summary>The longest line the backend takes by default.</summary>
    public const int MaxMessageLength = 256;

    /// <summary>
    /// SendMessage turns away empty text but does not check length, so the limit rests on this
    /// field.
    /// </summary>
    public TextField MessageInput { get; } = new TextField(TextStyle.Body, "Write a message") { MaxLength = MaxMessageLength }
        .Named("chat-input");

    /// <summary>Shows while a loaded chat has no line yet.</summary>
    public Label EmptyHint { get; } = new Label(TextStyle.Hint, "No messages yet. Say hello!").Floating(Anchor.Center).Named("chat-empty").Hidden();

    protected override Widget BuildView()
    {
        MessageInput.Submitted += _ => SendMessage();
        // The drawer only reports its close button; without this handler a tap there would leave
        // the tag in place.
        TagDrawer.OnRemove = RemoveTag;
        var input = Row(gap: 14,
                IconButton(ButtonStyle.Special, Sticker, Sounds.WithClick(OpenStickerUI), 100).Named("open-stickers"),
                IconButton(ButtonStyle.Neutral, Art.Backpack, Sounds.WithClick(OpenItemUI), 100).Named("open-items"),
                InputBox(MessageInput).Fill(),
                IconButton(ButtonStyle.Confirm, Art.Next, Sounds.WithClick(SendMessage), 100).Named("chat-send"))
            .FillWidth();
        return Column(gap: 14,
                Well(Scroller.Mount().Fill(), EmptyHint).Padded(12, 8).Fill(),
                TagDrawer.Mount(),
                input)
            .Fill().Named("chat-view");
    }

    static readonly Vellmoor.Engine.Graphics.Picture Sticker = Vellmoor.Engine.Graphics.Picture.Load("online/stickers/sticker-cheer");
}
