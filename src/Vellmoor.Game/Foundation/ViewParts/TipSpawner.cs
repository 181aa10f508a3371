namespace Vellmoor.Game.Foundation.ViewParts;

/// <summary>Shows amounts of gold in the world. Its node's children are the tips, each with a label as its first child.</summary>
public sealed class TipSpawner : Component
{
    static Node? _pool;

    /// <summary>Shows an amount at a place, if a tip is free.</summary>
    public static void MesajVer(Vector3 _target, double fiyat)
    {
        if (_pool?.Children.FirstOrDefault(child => !child.Active) is not { } tip)
            return;

        tip.WorldPosition = _target;
        ((Label)tip.Children[0]).Text = $"<sprite=0>{ShortScaleString.parseDouble(fiyat)}";
        tip.Show();
    }

    protected override void OnStarted() => _pool = Node;
}
