/*
 * Shows one chat message and carries out the actions on it. Show stores the message with its
 * callback, and DisplayPopup returns to plain reading and works out which buttons apply.
 * EditRequest and BanRequest each open a mode after leaving the other, so the two mode flags are
 * not set together. Saving and deleting go through VyxChat; a successful answer brings a changed
 * message, which replaces the stored one and is handed to ModifyAction.
 */
using System.Globalization;
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.Chat;
using Vyx.Modules.Profile;
using Vyx.Records.Records;
using Vyx.Screens.Popups;
using Vyx.Screens.Windows;

namespace Vyx.Screens.Chat;

/// <summary>
/// What can be done with one chat message: look at its sender, edit or delete one's own text, and, for a chat
/// moderator, delete anyone's message or ban its sender from the chat. The backend checks each right again.
/// </summary>
[WindowTemplate(typeof(PopupPrefabs), nameof(PopupPrefabs.MessagePopup))]
public sealed partial class MessagePopup : PopupWindow
{
    IProfile? profile;
    IVyxChat? vyxChat;

    public IProfile Profile => profile ??= VyxModule.Get<VyxProfileModule>();

    public IVyxChat VyxChat => vyxChat ??= VyxModule.Get<VyxChatModule>();

    public ChatMessage? Message { get; private set; }

    /// <summary>
    /// Called after a successful edit or delete with the message from the answer, so the opener can
    /// redraw its own copy; null when the opener does not need that.
    /// </summary>
    public Action<ChatMessage>? ModifyAction { get; private set; }

    public bool IsEditMode { get; private set; }

    public bool IsBanMode { get; private set; }

    /// <summary>A message of the player's own: it has a sender, is no system message and the sender is the player.</summary>
    public bool IsMine => Message is { Target: not ChatTarget.SYSTEM, Sender.ProfileID: { } id } && id == Profile.ProfileID;

    public void Show(ChatMessage message, Action<ChatMessage>? onModify)
    {
        (Message, ModifyAction) = (message, onModify);
        DisplayPopup();
    }

    /// <summary>
    /// Also runs after a save, so it has to undo whatever either mode showed or hid.
    /// </summary>
    public void DisplayPopup()
    {
        (IsEditMode, IsBanMode) = (false, false);
        EditField.Text = "";
        EditBox.Hide();
        BanPanel.Hide();
        ContentBox.Show();
        var message = Message;
        bool mine = IsMine, moderator = VyxChat.IsModerator;
        // Example: a moderator looking at another player's undeleted message gets Profile, Delete
        // and Ban but no Edit, while the author of a text gets Edit and Delete only.
        ViewProfileButton.Active = !mine && message is { Target: ChatTarget.DEFAULT, Sender: not null };
        SaveButton.Active = ConfirmBanButton.Active = CancelButton.Active = false;
        // Only the player's own text can be edited; a sticker or an item has no words to change.
        EditButton.Active = mine && message?.ContentType == Vyx.Records.Records.MessageContent.MESSAGE && message.State != MessageState.DELETED;
        DeleteButton.Active = (mine || moderator) && message?.State != MessageState.DELETED;
        BanButton.Active = moderator && !mine && message?.Sender is not null;

        // A null message takes this branch too, so the other one can read the message without a
        // check.
        if (message?.Target != ChatTarget.DEFAULT)
        {
            DisplayName.Text = ChatUtils.SystemMessageTitle;
            Avatar.DisplayDefaultAvatar();
        }
        else
        {
            DisplayName.Text = message.Sender?.DisplayName ?? "";
            Avatar.LoadProfileAvatar(message.Sender?.ProfileID, message.Sender?.Avatar);
        }
        // The deleted state is tested first, so the old words of a deleted text are not shown.
        // Stickers and items leave the label blank.
        MessageContent.Text = message switch
        {
            { State: MessageState.DELETED } => ChatUtils.DeletedMessageText,
            { ContentType: Vyx.Records.Records.MessageContent.MESSAGE } => message.ContentRawData ?? "",
            _ => "",
        };
    }

    public void EditRequest()
    {
        // This must come before the buttons are shown below, because leaving ban mode hides the
        // Cancel button that both modes share.
        if (IsBanMode)
            CancelBanMode();
        IsEditMode = true;
        EditButton.Hide();
        SaveButton.Show();
        CancelButton.Show();
        ContentBox.Hide();
        EditBox.Show();
        // Starts from the stored text each time, so a draft that was cancelled does not come back.
        EditField.Text = Message?.ContentRawData ?? "";
    }

    public void CancelEditMode()
    {
        IsEditMode = false;
        EditBox.Hide();
        SaveButton.Hide();
        CancelButton.Hide();
        ContentBox.Show();
        EditButton.Active = IsMine && Message?.ContentType == Vyx.Records.Records.MessageContent.MESSAGE;
    }

    public void SaveRequest()
    {
        if (Message is not { } message)
            return;
        VyxChat.ChangeMessageText(message.MessageID, message.ChatID, EditField.Text, result =>
        {
            // A success without a changed message counts as a failure, since there would be
            // nothing to show or pass on.
            if (!result.IsSuccess || result.ModifiedMessage is not { } changed)
            {
                new PopupViewer().ShowFabError(result.Error);
                return;
            }
            // Set before the redraw, because DisplayPopup reads Message.
            Message = changed;
            DisplayPopup();
            ModifyAction?.Invoke(changed);
        });
    }

    public void DeleteRequest()
    {
        if (Message is not { } message)
            return;
        VyxChat.DeleteChatMessage(message.MessageID, message.ChatID, result =>
        {
            if (!result.IsSuccess || result.ModifiedMessage is not { } changed)
            {
                new PopupViewer().ShowFabError(result.Error);
                return;
            }
            Message = changed;
            // The opener hears of the deletion before the popup closes; unlike a save, nothing is
            // redrawn here.
            ModifyAction?.Invoke(changed);
            ClosePopup();
        });
    }

    public void BanRequest()
    {
        // Leaving edit mode hides Cancel and shows the text again, so it has to happen before the
        // lines that do the reverse.
        if (IsEditMode)
            CancelEditMode();
        IsBanMode = true;
        BanButton.Hide();
        ConfirmBanButton.Show();
        CancelButton.Show();
        ContentBox.Hide();
        BanPanel.Show();
        // Both fields are filled with the defaults on each entry, so values typed for an earlier
        // ban are not carried over.
        HoursField.Text = ChatUtils.DefaultBanHours.ToString(CultureInfo.InvariantCulture);
        ReasonField.Text = ChatUtils.DefaultBanReason;
    }

    public void CancelBanMode()
    {
        IsBanMode = false;
        BanPanel.Hide();
        ConfirmBanButton.Hide();
        CancelButton.Hide();
        ContentBox.Show();
        // Repeats the rule of DisplayPopup, since BanRequest hid the button.
        BanButton.Active = VyxChat.IsModerator && !IsMine && Message?.Sender is not null;
    }

    public void ConfirmBan()
    {
        // "24" gives 24, while an empty field, "abc" or "1.5" gives 0, which is sent on as it is.
        // The invariant culture keeps the parsing the same on every device.
        int hours = int.TryParse(HoursField.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int parsed) ? parsed : 0;
        if (Message is not { Sender.ProfileID: var sender } message || message.Sender is null)
            return;
        VyxChat.BanProfile(sender, message.ChatID, ReasonField.Text, hours, result =>
        {
            // On an error the popup stays open with the typed hours and reason, so the moderator
            // can try again.
            if (!result.ShownAsError())
                ClosePopup();
        });
    }

    public void ViewProfile()
    {
        // Applies the button's main conditions again, so a direct call does nothing for the
        // player's own message or one without a sender.
        if (IsMine || Message?.Sender is not { } sender)
            return;
        new PopupViewer().ShowUserInfo(sender.ProfileID);
        ClosePopup();
    }

    /// <summary>
    /// One button serves both modes; the ban flag tells which one to leave.
    /// </summary>
    void Cancel()
    {
        if (IsBanMode)
            CancelBanMode();
        else
            CancelEditMode();
    }
}
