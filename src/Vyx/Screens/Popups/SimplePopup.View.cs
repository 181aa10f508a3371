/*
 * Lays out a message over one button and hands the labels to Title, Body and ok, so that Setup can
 * write them without rebuilding the view.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Popups;

public sealed partial class SimplePopup
{
    protected override Widget BuildView()
    {
        var ribbon = new Ribbon("");
        var button = TextButton(ButtonStyle.Confirm, onClick: Sounds.WithClick(OnOk)).Named("ok");
        (Title, Body, ok) = (ribbon.Title, Text(TextStyle.Body).Named("body").FillWidth(), button.Caption);
        return Popup.Titled(ribbon, onClose: null, Column(gap: 44, Body, button)).Named("simple-popup").Shown(true);
    }
}
