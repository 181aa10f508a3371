namespace Vellmoor.Game.Battle.Board;

public sealed partial class CommanderSpawner
{
    /// <summary>The middle of the board on the canvas, between the wall and the control panel.</summary>
    static readonly Vector2 Center = new(Stage.Width / 2, 1394);

    static readonly Vector2 Pitch = InventorySlot.Size + new Vector2(8, 6);

    /// <summary>The board's part of the world.</summary>
    public Node BuildCells() => new Node("board").With(this)
        .Holding(inventorySlots.Select((cell, i) => cell.Build().At(Lane.Camera.ToGround(CenterOf(i)))));

    /// <summary>The buttons "cell-0" to "cell-19", which lie over the cells.</summary>
    public Widget BuildButtons() => Stack(inventorySlots.Select((cell, i) => Place(cell.Button, i))).Fill();

    static Vector2 CenterOf(int cell) =>
        Center + Pitch * (new Vector2(cell % Columns, cell / Columns) - new Vector2(Columns - 1, Rows - 1) / 2);

    static Button Place(Button button, int cell)
    {
        var corner = CenterOf(cell) - InventorySlot.Size / 2;
        return button.Floating(Anchor.TopLeft, corner.X, corner.Y).Named($"cell-{cell}");
    }
}
