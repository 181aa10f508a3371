using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vyx.Core.Config;
using Vyx.Modules.Clan;
using Vyx.Records.Records;
using Vyx.Screens.Popups;
using Vyx.Screens.Scroll;

namespace Vyx.Screens.Clan;

/// <summary>
/// A guild sub-screen that is one list asked afresh at each showing: empty while it loads, the backend's error in a
/// popup, and a note when the list has no one in it.
/// </summary>
public abstract class ClanListScreen<TRecord, TScroller>(string title, string nothingText, string name) : ViewComponent, IClanScreen
    where TScroller : PreloadScroller<TRecord>, new()
{
    IClan? vyxClan;

    public IClan VyxClan => vyxClan ??= ClanModules.Clan;

    public ClanPrefabs Prefabs { get; } = VyxScriptable.Get<ClanPrefabs>();

    public TScroller Scroller { get; } = new();

    public Action? OnBack { get; set; }

    readonly Label empty = ClanScreenLayout.Empty(nothingText);

    public void Show() => View.Show();

    public void Hide() => View.Hide();

    /// <summary>Asks the backend for the list, and answers with the result and its records.</summary>
    protected abstract void Load(Action<VyxBaseResult, List<TRecord>?> answered);

    /// <summary>Keeps the list that came and fills the rows with it.</summary>
    protected abstract void Display(List<TRecord> records);

    protected override void OnEnabled()
    {
        Scroller.HideAll();
        empty.Hide();
        Load((result, records) =>
        {
            if (result.ShownAsError())
                return;
            records ??= [];
            empty.Active = records.Count == 0;
            Display(records);
        });
    }

    protected override Widget BuildView() =>
        ClanScreenLayout.Screen(title, Scroller.Mount(), () => OnBack?.Invoke(), empty).Named(name);
}
