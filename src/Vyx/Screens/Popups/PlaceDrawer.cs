/*
 * Stacks one hidden medal for each entry of Art.Medals with a number label, and on each Draw
 * blanks them all before revealing a single medal or writing the number.
 */
using System.Globalization;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Popups;

/// <summary>A place on a board, counted from 0: a medal for the top places, the number for the others.</summary>
public sealed class PlaceDrawer : ViewComponent
{
    public const float Size = 96;

    public Widget[] Places { get; private set; } = [];
    public Label PlaceText { get; private set; } = null!;

    public void Draw(int place)
    {
        Clear();
        // If there are three medals, place 2 shows the third and place 3 reads "4". The lower
        // bound keeps a negative place from indexing the array.
        if (place >= 0 && place < Places.Length)
            Places[place].Show();
        else
            PlaceText.Text = (place + 1).ToString(CultureInfo.InvariantCulture);
    }

    void Clear()
    {
        foreach (var medal in Places)
            medal.Hide();
        PlaceText.Text = "";
    }

    protected override Widget BuildView()
    {
        Places = [.. Art.Medals.Select(medal => Icon(medal, Size).Hidden())];
        PlaceText = Text(TextStyle.Heading).Named("place");
        return Stack([.. Places, PlaceText]).Sized(Size);
    }
}
