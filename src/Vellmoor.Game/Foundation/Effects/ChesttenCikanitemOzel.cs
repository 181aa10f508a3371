namespace Vellmoor.Game.Foundation.Effects;

/// <summary>An item that rises out of a chest to where it is shown, and leaves when told to.</summary>
/// <param name="targetpos">Where it leaves to.</param>
public sealed class ChesttenCikanitemOzel(Node chestPos, Node goPos, Vector3 targetpos) : Component
{
    const float Rate = 3, StartDelay = 0.1f;

    // It is on its way out of the chest.
    bool started;

    /// <summary>Set this to make it leave.</summary>
    public bool ended { get; set; }

    /// <summary>Shows the item and starts its flight again.</summary>
    public void GoToChest()
    {
        Node.Hide();
        Node.Show();
    }

    protected override void OnEnabled()
    {
        (Node.WorldPosition, started, ended) = (chestPos.WorldPosition, false, false);
        Node.Children.ElementAtOrDefault(0)?.Position = Vector3.Zero;
        After(Wait.Seconds(StartDelay), () => (Node.WorldPosition, started) = (chestPos.WorldPosition, true));
    }

    protected override void OnUpdate()
    {
        if (started || ended)
            Node.Position = Glide.Toward(Node.Position, ended ? targetpos : goPos.Position, Rate);
    }
}
