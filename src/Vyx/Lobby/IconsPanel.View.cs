/*
 * Builds the menu's widgets from the entries that `Available` lets through. Making a button also
 * calls `BadgeFor`, which records the badge in the list that `OnUpdate` walks each frame to show
 * and hide it.
 */
using Vellmoor.Engine.Graphics;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using static Vellmoor.Theme.Ui;

namespace Vyx.Lobby;

public sealed partial class IconsPanel
{
    // Six to a row, so that every feature's button fits in three rows below the islands.
    const float IconSize = 126;
    const int Columns = 6;

    protected override Widget BuildView()
    {
        // The sequence is lazy, and each pass over it calls `BadgeFor` again and adds to `badges`,
        // so it must be enumerated just once. With all 15 entries available, the examples button
        // is the sixteenth, giving rows of 6, 6 and 4.
        var features = Available.Select(entry => MenuButton(entry.Name, entry.Icon, entry.Caption, () => Show(entry), BadgeFor(entry)))
            .Append(MenuButton("examples", Art.Info, "Examples", ShowExamples));
        var panel = Plate(PanelStyle.Window, Column(gap: 24,
                Cells(columns: Columns, gap: 14, features),
                TextButton(ButtonStyle.Buy, "Play Vellmoor", Sounds.WithClick(LoadGame)).Wide(620).Tall(120).Named("play-game"))
            .FillWidth()).Wide(1020).Padded(30, 30, 30, 34);
        return Stack(panel.Floating(Anchor.Bottom, y: -40)).Fill().Named("icons-panel");
    }

    static Widget MenuButton(string name, Picture icon, string caption, Action onClick, Widget? badge = null) =>
        Column(gap: 6,
            Stack([IconButton(ButtonStyle.Neutral, icon, Sounds.WithClick(onClick), IconSize).Named(name + "-button"),
                .. badge is null ? Array.Empty<Node>() : [badge.Floating(Anchor.TopRight, 14, -14)]]).Sized(IconSize),
            Text(TextStyle.Caption, caption));
}
