using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Records.Records;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Chat;

/// <summary>The member that the next line addresses, over the input; hiding it forgets the member.</summary>
public sealed class ChatTagDrawer : ViewComponent
{
    /// <summary>Room beside the name, for the plate's ends.</summary>
    public float WidthOfset { get; init; } = 30;

    /// <summary>A player's name, shown as typed.</summary>
    public Label DisplayNameLabel { get; } = new Label(TextStyle.Strong) { Literal = true }.Named("tag-name");

    public Widget DrawerLayout { get; private set; } = null!;

    /// <summary>The addressed member; none while hidden.</summary>
    public string? TagProfileID { get; private set; }

    /// <summary>What the drawer's close button does; the chat panel removes the tag.</summary>
    public Action? OnRemove { get; set; }

    public void DrawTag(ChatMember member)
    {
        TagProfileID = member.ProfileID;
        DisplayNameLabel.Text = member.DisplayName ?? "";
    }

    /// <summary>Hides the drawer and forgets the member, shown or not.</summary>
    public void Hide()
    {
        View.Hide();
        TagProfileID = null;
    }

    protected override void OnDisabled() => TagProfileID = null;

    protected override Widget BuildView()
    {
        DrawerLayout = Pill(Row(gap: 14,
                Text(TextStyle.Caption, "To").Colored(Palette.Good),
                DisplayNameLabel.Colored(Palette.Good),
                IconButton(ButtonStyle.Leave, Art.Close, Sounds.WithClick(() => OnRemove?.Invoke()), 64).Named("remove-tag")))
            .Padded(WidthOfset, 8);
        var row = Row(gap: 0, DrawerLayout).FillWidth().Named("chat-tag").Hidden();
        row.Justify = 0;
        return row;
    }
}
