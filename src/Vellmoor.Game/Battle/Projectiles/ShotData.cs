using Vellmoor.Game.Battle.Enemies;

namespace Vellmoor.Game.Battle.Projectiles;

public enum Flight { Homing, Straight, Curved }

/// <summary>One kind of weapon shot.</summary>
/// <param name="Picture">Points right, unless it spins.</param>
/// <param name="Color">Of its trail and its explosion.</param>
/// <param name="Spin">Degrees a second; a shot that does not spin faces the way it flies.</param>
public sealed record ShotData(
    Picture Picture, float Size, SKColor Color, float Speed, Flight Flight = Flight.Homing, float Spin = 0, bool Explodes = false,
    Element Element = Element.None)
{
    /// <summary>By pool tag.</summary>
    public static readonly IReadOnlyDictionary<string, ShotData> All = DataFile.Load<Dictionary<string, ShotData>>("shots");
}

/// <summary>A pool tag of shots.json, by which a weapon names its shot.</summary>
public sealed class ShotTag : IReferenceTarget
{
    public static string What => "shot";

    public static bool Exists(string name) => ShotData.All.ContainsKey(name);
}
