/*
 * Lays out a question over two buttons, wires each to its handler, and keeps only the captions in
 * yes and no, as Setup changes nothing else about the buttons.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Popups;

public sealed partial class YesNoPopup
{
    protected override Widget BuildView()
    {
        var ribbon = new Ribbon("");
        var noButton = TextButton(ButtonStyle.Leave, onClick: Sounds.WithClick(OnNo)).Named("no");
        var yesButton = TextButton(ButtonStyle.Confirm, onClick: Sounds.WithClick(OnYes)).Named("yes");
        (Title, Body) = (ribbon.Title, Text(TextStyle.Body).Named("body").FillWidth());
        (yes, no) = (yesButton.Caption, noButton.Caption);
        return Popup.Titled(ribbon, onClose: null, Column(gap: 44, Body, Row(gap: 40, noButton, yesButton)))
            .Named("yes-no-popup").Shown(true);
    }
}
