using System.Numerics;
using Vellmoor.Engine;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vyx.Core.Config;
using Vyx.Screens.Inventory;
using Vyx.Screens.Windows;

namespace Vyx.Screens.Crafting;

/// <summary>
/// An inventory slot that the player can pick up. While carried it rides above every window under the pointer; let go
/// over a drop place it is handed to that place, and anywhere else it goes back where it was.
/// </summary>
[WindowTemplate(typeof(CraftPrefabs), nameof(CraftPrefabs.RecipeSlot))]
public sealed class DraggableInventorySlot : InventorySlot
{
    public DragSource Handle { get; private set; } = null!;

    /// <summary>The slot's place before its first drag; unset until then.</summary>
    public Widget? LastParent { get; private set; }

    public int LastBindIndex { get; private set; }

    /// <summary>The canvas that a carried slot rides on: the nearest enclosing one.</summary>
    public Widget CanvasParent => View.Parent is { } parent
        && FindCanvas(parent) is { } canvas ? canvas : UIView.RootCanvas;

    public event Action? OnStartDrag;

    /// <summary>Takes the slot out of any drag and puts it under a new parent, in that parent's layout.</summary>
    public void SetParent(Widget parent)
    {
        parent.Add(View);
        Settle();
    }

    public void ReturnToInitialPosition()
    {
        if (LastParent is null)
            return;
        LastParent.Insert(LastBindIndex, View);
        Settle();
    }

    void BeginDrag(Vector2 at)
    {
        if (LastParent is null && View.Parent is Widget parent)
            (LastParent, LastBindIndex) = (parent, IndexIn(parent));
        var size = View.Size;
        CanvasParent.Add(View);
        View.Width ??= size.X;
        View.Height ??= size.Y;
        (View.Floats, View.Anchor, View.PassesPointer) = (true, Anchor.TopLeft, true);
        View.Offset = Vector2.Zero;
        View.CenterOn(at);
        OnStartDrag?.Invoke();
    }

    void Drag(Vector2 at) => View.CenterOn(at);

    // The carried slot lets the pointer through until it is placed, so that what lies beneath it is found.
    void Drop(Vector2 at)
    {
        if (DropContainerAt(at) is { } container)
            container.OnDropItem(this);
        if (View.PassesPointer)
            ReturnToInitialPosition();
    }

    static IDropContainer? DropContainerAt(Vector2 at)
    {
        for (Node? under = App.Current.Pointer.WidgetAt(at); under is not null; under = under.Parent)
        {
            foreach (var component in under.Components)
            {
                if (component is IDropContainer container)
                    return container;
            }
        }
        return null;
    }

    void Settle()
    {
        (View.Floats, View.Anchor, View.PassesPointer, View.Offset) = (false, Anchor.Center, false, Vector2.Zero);
    }

    int IndexIn(Widget parent)
    {
        for (int i = 0; i < parent.Children.Count; i++)
        {
            if (parent.Children[i] == View)
                return i;
        }
        return parent.Children.Count;
    }

    static Widget? FindCanvas(Node from)
    {
        for (Node? node = from; node is not null; node = node.Parent)
        {
            if (node.TryGet<CanvasRoot>() is not null && node is Widget canvas)
                return canvas;
        }
        return null;
    }

    protected override Widget BuildView()
    {
        Handle = new DragSource().Holding(BuildSlot()).Sized(Size).Named("recipe-slot");
        Handle.DragBegan += BeginDrag;
        Handle.Dragged += Drag;
        Handle.Dropped += Drop;
        Handle.DragCancelled += ReturnToInitialPosition;
        return Handle;
    }
}
