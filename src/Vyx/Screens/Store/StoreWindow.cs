/*
 * Fills the store window through a chain of callbacks. OnEnabled clears both scrollers and
 * LoadStore asks for the stores; the answer goes to ShowTitles, which activates the first tab, and
 * that tab's change action leads through OnTitleChanged to ShowSlots. LoadType decides whether the
 * slots come with the titles or by a request per tab. OnCreated has to set Store and StorePrefabs
 * before this chain starts.
 */
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.Store;
using Vyx.Records.Records;
using Vyx.Screens.Popups;
using Vyx.Screens.Windows;

namespace Vyx.Screens.Store;

/// <summary>
/// The store window: a tab per store and the chosen store's slots, with the special offers above. Each showing asks
/// the backend again, so limits and offers are as they stand; the first tab is chosen anew, which reloads its slots.
/// </summary>
[WindowTemplate(typeof(StorePrefabs), nameof(StorePrefabs.StoreWindows))]
public sealed partial class StoreWindow
{
    public StoreLoad LoadType { get; init; } = StoreLoad.LOAD_PER_TITLE;

    public IStore Store { get; private set; } = null!;

    public StorePrefabs StorePrefabs { get; private set; } = null!;

    public StoreToggleGroup TitleGroup { get; } = new();

    protected override void OnCreated()
    {
        Store = VyxModule.Get<VyxStoreModule>();
        StorePrefabs = VyxScriptable.Get<StorePrefabs>();
    }

    protected override void OnEnabled()
    {
        TitleScroller.HideAll();
        ContentScroller.HideAll();
        LoadStore();
    }

    void LoadStore()
    {
        if (LoadType == StoreLoad.LOAD_PER_TITLE)
        {
            Store.GetStoreTitles(result =>
            {
                if (!result.ShownAsError())
                    ShowTitles(result.StoreTitles ?? []);
            });
            return;
        }
        Store.GetStores(result =>
        {
            if (!result.IsSuccess)
                new PopupViewer().ShowFabError(result.Error);
            else if (result.Stores is { Count: > 0 } stores)
                ShowTitles([.. stores]);
        });
    }

    void ShowTitles(List<VyxStoreTitle> titles)
    {
        var rows = TitleScroller.Spawn(StorePrefabs.StoreTitle, titles);
        foreach (var row in rows)
        {
            var title = row.Get<StoreTitle>();
            title.SetChangeAction(OnTitleChanged);
            title.SetGroup(TitleGroup);
        }
        // The rows need their action and group by now, since activating one runs that action at
        // once. Activate also reloads a tab left on from an earlier showing.
        if (titles.Count > 0)
            rows[0].Get<StoreTitle>().Activate();
    }

    void OnTitleChanged(VyxStoreTitle title)
    {
        // The titles came from GetStores in this mode, so the cast reaches the items without
        // another request.
        if (LoadType == StoreLoad.LOAD_ALL_AT_ONCE)
        {
            ShowSlots(title as VyxStore);
            return;
        }
        Store.GetStoreByID(title.ID, result =>
        {
            if (!result.ShownAsError())
                ShowSlots(result.Store);
        });
    }

    /// <summary>
    /// A null store, as after a failed cast, or one without items spawns an empty list.
    /// </summary>
    void ShowSlots(VyxStore? store) => ContentScroller.Spawn(StorePrefabs.StoreItem, store?.Items ?? []);

    public void CloseStore() => View.Hide();
}
