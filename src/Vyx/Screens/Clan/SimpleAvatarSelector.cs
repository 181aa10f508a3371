/*
 * Lets the player step through a list of icons and records the choice in a ClanAvatarInfo. Load
 * takes the list and finds the starting index, the two handlers move that index by one and redraw,
 * and GetAvatarInfo writes the icon at the index into the held info.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Core.Config;
using Vyx.Records.Records;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Clan;

/// <summary>Steps through the simple emblems, one at a time.</summary>
public sealed class SimpleAvatarSelector : ViewComponent
{
    List<IconData> list = [];

    public Image AvatarHolder { get; } = new();

    /// <summary>The icons by id, in the order of the icon list.</summary>
    public Dictionary<string, IconData> Icons { get; } = new(StringComparer.Ordinal);

    public int SelectIndex { get; private set; }

    public ClanAvatarInfo AvatarInfo { get; private set; } = new();

    public void Load(List<IconData>? icons, ClanAvatarInfo? info)
    {
        AvatarInfo = info ?? new ClanAvatarInfo();
        list = icons ?? [];
        Icons.Clear();
        // With a duplicate id the first icon stays in the dictionary, where Add would throw.
        foreach (var icon in list)
            Icons.TryAdd(icon.ID, icon);
        // FindIndex gives -1 for a missing or empty id, which Max turns into 0: among a, b, c, a
        // saved c gives 2 and an unknown id gives 0.
        SelectIndex = Math.Max(0, list.FindIndex(icon => !string.IsNullOrEmpty(AvatarInfo.SimpleIconID) && icon.ID == AvatarInfo.SimpleIconID));
        if (list.Count > 0)
            DisplayFromIndex(SelectIndex);
    }

    public ClanAvatarInfo GetAvatarInfo()
    {
        // Writes into the same object that Load was given, so its caller sees the choice too; an
        // empty list gives an empty id.
        AvatarInfo.SimpleIconID = list.Count > 0 ? list[SelectIndex].ID : "";
        return AvatarInfo;
    }

    public void DisplayFromIndex(int index) => AvatarHolder.Picture = list[index].Sprite;

    public void SelectRightHandler()
    {
        // Stops at the last icon without wrapping; an empty list also returns here, since 0 >= -1.
        if (SelectIndex >= list.Count - 1)
            return;
        DisplayFromIndex(++SelectIndex);
    }

    public void SelectLeftHandler()
    {
        if (SelectIndex <= 0)
            return;
        DisplayFromIndex(--SelectIndex);
    }

    protected override Widget BuildView() =>
        Row(gap: 40,
                IconButton(ButtonStyle.Neutral, Art.Back, Sounds.WithClick(SelectLeftHandler)).Named("avatar-left"),
                Plate(PanelStyle.Well, AvatarHolder.Sized(240)).Padded(20),
                IconButton(ButtonStyle.Neutral, Art.Next, Sounds.WithClick(SelectRightHandler)).Named("avatar-right"))
            .Anchored(Anchor.Center).Named("simple-avatar-selector");
}
