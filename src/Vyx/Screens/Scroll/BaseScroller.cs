using Vellmoor.Engine.Widgets;
using Vyx.Screens.Windows;

namespace Vyx.Screens.Scroll;

/// <summary>
/// A plain list that shows N rows made from one template. Rows are never destroyed: a shorter list hides the rest,
/// a longer one makes only the rows it lacks, and a new template applies only to the rows made after it was set.
/// Each shown row is reported with its index, so that the screen can fill it.
/// </summary>
public class BaseScroller : ViewComponent
{
    /// <summary>The parent of the rows.</summary>
    public Widget Root { get; private set; } = null!;

    public ScrollerSide Direction { get; init; } = ScrollerSide.VERTICAL;

    /// <summary>The room between two rows.</summary>
    public float Spacing { get; init; } = 16;

    /// <summary>Above 0, a vertical list lays its rows out as a grid of that many columns, row by row.</summary>
    public int Columns { get; init; }

    /// <summary>Every row made so far, shown or hidden, in order.</summary>
    public List<Widget> AllItems { get; } = [];

    /// <summary>The template of the rows still to be made.</summary>
    public string? ItemPrefab { get; set; }

    /// <summary>Raised for each shown row with its index.</summary>
    public event Action<Widget, int>? OnSpawn;

    /// <summary>Shows <paramref name="count"/> rows of <paramref name="template"/>, from the first.</summary>
    public void SpawnItems(string template, int count)
    {
        ItemPrefab = template;
        Clear();
        Resize(count);
    }

    /// <summary>Hides every row.</summary>
    public void Clear()
    {
        foreach (var row in AllItems)
            row.Hide();
    }

    /// <summary>Shows rows 0 to <paramref name="newCount"/> − 1, making the missing ones; rows beyond keep their state.</summary>
    public void Resize(int newCount)
    {
        for (int index = 0; index < newCount; index++)
        {
            if (index == AllItems.Count)
                AllItems.Add(Root.Add(TemplateRegistry.Instantiate(ItemPrefab
                    ?? throw new InvalidOperationException("The list has no row template to make rows from."))));
            var row = AllItems[index];
            row.Show();
            OnItemSpawn(row, index);
        }
    }

    protected virtual void OnItemSpawn(Widget item, int index) => OnSpawn?.Invoke(item, index);

    protected override Widget BuildView()
    {
        var axis = Direction == ScrollerSide.HORISONTAL ? Axis.Horizontal : Axis.Vertical;
        Root = Columns > 0 && axis == Axis.Vertical ? new Grid(Columns, Spacing) : new Flow(axis, Spacing) { Justify = 0 };
        Root = axis == Axis.Vertical ? Root.FillWidth() : Root.FillHeight();
        return new ScrollView(Root, axis).Fill();
    }
}
