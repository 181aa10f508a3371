/*
 * Asks for a text and hands it to the caller's save action, while cancel runs its own action
 * without the text; both ways end by hiding the popup.
 */
using Vellmoor.Engine.Widgets;
using Vyx.Core.Config;
using Vyx.Screens.Windows;

namespace Vyx.Screens.Popups;

/// <summary>A text to write: a name, a description.</summary>
[WindowTemplate(typeof(PopupPrefabs), nameof(PopupPrefabs.EditTextPopup))]
public sealed partial class EditTextPopup : PopupWindow
{
    /// <summary>Room for a guild's description, the longest text that is edited here.</summary>
    public const int LongestInput = 140;

    public Label Title { get; private set; } = null!;
    public TextField Input { get; private set; } = null!;
    public Action<string>? SaveAction { get; private set; }
    public Action? CancelAction { get; private set; }

    public void Setup(EditTextPopupRequest request)
    {
        // Wipes the older request first; the lines below then set each value again, a null title
        // or input becoming an empty text.
        Clear();
        Title.Text = request.Title ?? "";
        Input.Text = request.InitialInput ?? "";
        (SaveAction, CancelAction) = (request.SaveAction, request.CancelAction);
        ShowCaptions();
    }

    public void SaveHandler()
    {
        // An emptied field is passed on as "", so the action itself must decide whether to accept
        // it.
        SaveAction?.Invoke(Input.Text);
        ClosePopup();
    }

    public void NoHandler() => RunAndClose(CancelAction);

    void Clear() => (Title.Text, Input.Text, SaveAction, CancelAction) = ("", "", null, null);
}
