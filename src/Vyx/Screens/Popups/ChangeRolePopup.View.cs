/*
 * Lays out the role dropdown, empty at first, over a cancel and a save button whose clicks run the
 * class's handlers behind a click sound.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Popups;

public sealed partial class ChangeRolePopup
{
    RaisedButton cancel = null!, save = null!;

    protected override Widget BuildView()
    {
        RoleDropdown = new Choices("role");
        cancel = TextButton(ButtonStyle.Leave, onClick: Sounds.WithClick(NoHandler)).Named("cancel");
        save = TextButton(ButtonStyle.Confirm, onClick: Sounds.WithClick(SaveHandler)).Named("save");
        return Popup.Titled(new Ribbon("Change Role"), onClose: null, Column(gap: 44, RoleDropdown, Row(gap: 40, cancel, save)))
            .Named("change-role-popup").Shown(true);
    }

    /// <summary>
    /// Run by Setup on each request, so a translation lent after the view was built still reaches
    /// the buttons.
    /// </summary>
    void ShowCaptions() => (cancel.Text, save.Text) = (PopupTexts.Cancel(), PopupTexts.Confirm());
}
