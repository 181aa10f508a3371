using Vellmoor.Engine.Graphics;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Crafting;

/// <summary>The forge's anvil: a recipe let go over it is handed on; anything else is ignored.</summary>
public sealed class CraftDropArea : ViewComponent, IDropContainer
{
    static readonly Picture Hearth = Picture.Load("online/lobby/forge-hearth");

    public event Action<DraggableInventorySlot>? OnDropSlot;

    /// <summary>Where a dropped recipe stands, on the anvil.</summary>
    public Widget RootDrop { get; } = new Widget().Sized(DraggableInventorySlot.Size).Named("forge-slot");

    /// <summary>The hint shown while the anvil is empty.</summary>
    public Label Notification { get; } = new Label(TextStyle.Strong, "Drag a recipe onto the anvil").Wrapping().Named("forge-hint");

    public void OnDropItem(object dropped)
    {
        if (dropped is DraggableInventorySlot slot)
            OnDropSlot?.Invoke(slot);
    }

    protected override Widget BuildView() =>
        Plate(PanelStyle.Well,
                Icon(Hearth, 300).Floating(Anchor.Center, 0, -20),
                RootDrop.Floating(Anchor.Center, 0, -70),
                Notification.FillWidth().Tall(70).Floating(Anchor.Bottom, 0, -14))
            .FillWidth().Tall(380).Blocking().Named("forge-drop");
}
