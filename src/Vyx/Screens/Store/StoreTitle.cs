using SkiaSharp;
using Vellmoor.Engine.Graphics;
using Vellmoor.Theme;
using Vyx.Core.Config;
using Vyx.Records.Records;
using Vyx.Screens.Scroll;
using Vyx.Screens.Windows;

namespace Vyx.Screens.Store;

/// <summary>Tabs of which one at most is on: switching one on switches the others off.</summary>
public sealed class StoreToggleGroup
{
    readonly List<StoreTitle> members = [];

    public void Add(StoreTitle title)
    {
        if (!members.Contains(title))
            members.Add(title);
    }

    public void SwitchOn(StoreTitle title)
    {
        foreach (var other in members)
        {
            if (other != title && other.IsOn)
                other.SetOn(false);
        }
        title.SetOn(true);
    }
}

/// <summary>One tab of the store window: a store's name, whose switching on shows that store's slots.</summary>
[WindowTemplate(typeof(StorePrefabs), nameof(StorePrefabs.StoreTitle))]
public sealed partial class StoreTitle : IScrollableItem<VyxStoreTitle>
{
    public SKColor ActiveColor { get; init; } = Palette.White;

    public SKColor DisableColor { get; init; } = Palette.Mist.Darker(0.2f);

    public Action<VyxStoreTitle>? ChangeAction { get; private set; }

    public VyxStoreTitle? Store { get; private set; }

    public StoreToggleGroup? Group { get; private set; }

    public bool IsOn { get; private set; }

    public void Display(VyxStoreTitle title)
    {
        Store = title;
        Title.Text = title.DisplayName ?? "";
        View.Name = $"store-tab-{title.ID}";
        Recolour();
    }

    public void SetChangeAction(Action<VyxStoreTitle> action) => ChangeAction = action;

    public void SetGroup(StoreToggleGroup group)
    {
        Group = group;
        group.Add(this);
    }

    /// <summary>Switches the tab on; one already on is switched off first, so that its store is shown again.</summary>
    public void Activate()
    {
        if (IsOn)
            SetOn(false);
        Switch();
    }

    /// <summary>The player's tap: a tab that is on stays on.</summary>
    void OnTap()
    {
        if (!IsOn)
            Switch();
    }

    void Switch()
    {
        if (Group is { } group)
            group.SwitchOn(this);
        else
            SetOn(true);
    }

    internal void SetOn(bool on)
    {
        IsOn = on;
        Recolour();
        if (on && Store is { } store)
            ChangeAction?.Invoke(store);
    }

    void Recolour()
    {
        Title.Color = IsOn ? ActiveColor : DisableColor;
        Plate.Active = IsOn;
    }
}
