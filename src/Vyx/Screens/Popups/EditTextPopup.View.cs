/*
 * Lays out a text field over two buttons, and exposes the ribbon's own title label and the field
 * as Title and Input, through which Setup fills them for each request.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Popups;

public sealed partial class EditTextPopup
{
    RaisedButton cancel = null!, save = null!;

    protected override Widget BuildView()
    {
        var ribbon = new Ribbon("");
        Title = ribbon.Title;
        // The limit sits on the field itself, as SaveHandler passes the text on without checking
        // its length.
        Input = new TextField(TextStyle.Strong) { MaxLength = LongestInput }.Named("input");
        cancel = TextButton(ButtonStyle.Leave, onClick: Sounds.WithClick(NoHandler)).Named("cancel");
        save = TextButton(ButtonStyle.Confirm, onClick: Sounds.WithClick(SaveHandler)).Named("save");
        return Popup.Titled(ribbon, onClose: null, Column(gap: 44, InputBox(Input), Row(gap: 40, cancel, save)))
            .Named("edit-text-popup").Shown(true);
    }

    void ShowCaptions() => (cancel.Text, save.Text) = (PopupTexts.Cancel(), PopupTexts.Confirm());
}
