/*
 * Builds the widgets of the message popup and ties its buttons to their handlers. The message
 * text, the edit field and the ban fields sit in one column, and the handlers show one of the
 * three at a time. All the buttons share a two-column grid; which of them show is decided by
 * DisplayPopup and by the methods that enter or leave a mode.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Screens.Profile;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Chat;

public sealed partial class MessagePopup
{
    public AvatarDrawer Avatar { get; } = new(130);

    /// <summary>Names and words that players typed show as typed.</summary>
    public Label DisplayName { get; } = new Label(TextStyle.Heading) { Literal = true }.AlignLeft().FillWidth().Named("message-sender");

    public Label MessageContent { get; } = new Label(TextStyle.Body) { Literal = true }.AlignLeft().FillWidth().Named("message-content");

    /// <summary>
    /// Takes its limit from ChatView, so a change to the limit there reaches editing too.
    /// </summary>
    public TextField EditField { get; } = new TextField(TextStyle.Body) { MaxLength = ChatView.MaxMessageLength }.Named("edit-message-input");

    /// <summary>
    /// Four characters allow 9999 hours at most; ConfirmBan parses the text.
    /// </summary>
    public TextField HoursField { get; } = new TextField(TextStyle.Body) { MaxLength = 4 }.Named("ban-hours-input");

    public TextField ReasonField { get; } = new TextField(TextStyle.Body) { MaxLength = 80 }.Named("ban-reason-input");

    /// <summary>
    /// These three boxes are null until BuildView has run, and DisplayPopup hides and shows them,
    /// so the view must be built before Show is called.
    /// </summary>
    public Widget ContentBox { get; private set; } = null!;
    public Widget EditBox { get; private set; } = null!;
    public Widget BanPanel { get; private set; } = null!;

    public RaisedButton ViewProfileButton { get; } = Action(ButtonStyle.Neutral, "Profile", "view-profile");
    public RaisedButton EditButton { get; } = Action(ButtonStyle.Neutral, "Edit", "edit-message");
    public RaisedButton SaveButton { get; } = Action(ButtonStyle.Confirm, "Save", "save-message");
    public RaisedButton DeleteButton { get; } = Action(ButtonStyle.Leave, "Delete", "delete-message");
    public RaisedButton BanButton { get; } = Action(ButtonStyle.Leave, "Ban", "ban-sender");
    public RaisedButton ConfirmBanButton { get; } = Action(ButtonStyle.Leave, "Confirm ban", "confirm-ban");
    public RaisedButton CancelButton { get; } = Action(ButtonStyle.Neutral, "Cancel", "cancel-mode");

    protected override Widget BuildView()
    {
        // The buttons live as long as the popup, so these subscriptions must be made once: a
        // second run would make one click call its handler twice.
        ViewProfileButton.Clicked += Sounds.WithClick(ViewProfile);
        EditButton.Clicked += Sounds.WithClick(EditRequest);
        SaveButton.Clicked += Sounds.WithClick(SaveRequest);
        DeleteButton.Clicked += Sounds.WithClick(DeleteRequest);
        BanButton.Clicked += Sounds.WithClick(BanRequest);
        ConfirmBanButton.Clicked += Sounds.WithClick(ConfirmBan);
        CancelButton.Clicked += Sounds.WithClick(Cancel);

        ContentBox = Well(MessageContent).Padded(28, 20);
        // The edit box and the ban panel start hidden, which matches the reading state that
        // DisplayPopup restores.
        EditBox = InputBox(EditField).Hidden();
        BanPanel = Column(gap: 14,
                Row(gap: 20, Text(TextStyle.Strong, "Hours").Wide(200), InputBox(HoursField).Fill()).FillWidth(),
                Row(gap: 20, Text(TextStyle.Strong, "Reason").Wide(200), InputBox(ReasonField).Fill()).FillWidth())
            .FillWidth().Hidden();
        return Popup.Titled("Message", Sounds.WithClick(ClosePopup),
                Column(gap: 30,
                    Row(gap: 24, Avatar.Mount(), DisplayName).FillWidth(),
                    ContentBox, EditBox, BanPanel,
                    Cells(2, 24, ViewProfileButton, EditButton, SaveButton, DeleteButton, BanButton, ConfirmBanButton, CancelButton)))
            .Named("message-popup").Shown(true);
    }

    /// <summary>
    /// Gives the grid's buttons one size, so captions of different length still line up.
    /// </summary>
    static RaisedButton Action(ButtonStyle style, string caption, string name) => TextButton(style, caption).Sized(380, 116).Named(name);
}
