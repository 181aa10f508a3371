using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vyx.Records.Records;
using Vyx.Screens.Windows;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Profile;

/// <summary>The avatar rows in a scroll view. Rows are made once for each place in the list and then reused.</summary>
public sealed class AvatarListScroller : ViewComponent
{
    readonly Flow content = Column(gap: 18).FillWidth();
    readonly List<Widget> pool = [];

    public IReadOnlyList<Widget> PoolItems => pool;

    /// <summary>Shows the states from the top of the list, one row each.</summary>
    public IReadOnlyList<Widget> Spawn(string template, IEnumerable<VyxAvatarState> states)
    {
        HideAll();
        int index = 0;
        foreach (var state in states)
        {
            if (index == pool.Count)
                pool.Add(content.Add(TemplateRegistry.Instantiate(template)));
            var row = pool[index++];
            row.Show();
            row.Get<AvatarStateDrawer>().Display(state);
        }
        if (View is ScrollView scroll)
            scroll.ScrollOffset = 0;
        return pool.GetRange(0, index);
    }

    public void HideAll()
    {
        foreach (var row in pool)
            row.Hide();
    }

    protected override Widget BuildView() => Vellmoor.Theme.Ui.Scroll(content).Named("avatar-list");
}
