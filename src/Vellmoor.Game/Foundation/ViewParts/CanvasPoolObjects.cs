namespace Vellmoor.Game.Foundation.ViewParts;

/// <summary>Hands out unit icons, and puts captioned widgets into slots.</summary>
public sealed class CanvasPoolObjects : Component
{
    /// <summary>The warriors' icons.</summary>
    public Widget[] WarriorObjectsCanvas { get; init; } = [];

    /// <summary>The strikers' icons.</summary>
    public Widget[] StrikerObjectsCanvas { get; init; } = [];

    /// <summary>The rangers' icons.</summary>
    public Widget[] RangerObjectsCanvas { get; init; } = [];

    /// <summary>Each builds a widget whose second child is its caption.</summary>
    public Func<Widget>[] CanvasObjects { get; init; } = [];

    /// <summary>An icon of the warriors (0), strikers (1) or rangers (2); none for any other type.</summary>
    public Widget? GetIcon(int TypeNum, int hangi) => TypeNum switch
    {
        0 => WarriorObjectsCanvas[hangi],
        1 => StrikerObjectsCanvas[hangi],
        2 => RangerObjectsCanvas[hangi],
        _ => null,
    };

    /// <summary>Replaces what a slot holds with a new captioned widget.</summary>
    public void CanvasObjectSpawn(Node spawnarea, int num, string subtitle)
    {
        spawnarea.DestroyChildren();
        ((Label)spawnarea.Add(CanvasObjects[num]()).Children[1]).Text = subtitle;
    }
}
