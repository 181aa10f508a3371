using System.Numerics;
using Vellmoor.Engine.Tree;

namespace Vellmoor.Engine.Animation;

/// <summary>A value at a time, and the curve that leads to it. Tuples convert: <c>(0.2f, 1, Ease.OutBack)</c>.</summary>
public readonly record struct Key(float Time, float Value, Ease Ease = Ease.InOut)
{
    public static implicit operator Key((float Time, float Value) key) => new(key.Time, key.Value);

    public static implicit operator Key((float Time, float Value, Ease Ease) key) => new(key.Time, key.Value, key.Ease);
}

/// <summary>The properties that every node has; a track may also take any setter of its own.</summary>
public static class Property
{
    public static readonly Action<Node, float> Scale = (node, value) => node.SetScale(value);
    public static readonly Action<Node, float> ScaleX = (node, value) => node.Scale = new Vector2(value, node.Scale.Y);
    public static readonly Action<Node, float> ScaleY = (node, value) => node.Scale = new Vector2(node.Scale.X, value);
    public static readonly Action<Node, float> OffsetX = (node, value) => node.Offset = new Vector2(value, node.Offset.Y);
    public static readonly Action<Node, float> OffsetY = (node, value) => node.Offset = new Vector2(node.Offset.X, value);
    public static readonly Action<Node, float> Rotation = (node, value) => node.Rotation = value;
    public static readonly Action<Node, float> Alpha = (node, value) => node.Alpha = value;
}

/// <summary>A named animation of tweened properties, with events. It holds no state, so any number of nodes share one.</summary>
public sealed class Clip(string name, float duration, bool loops = false)
{
    readonly List<(Action<Node, float> Set, Key[] Keys)> tracks = [];

    public string Name => name;
    public float Duration => duration;
    public bool Loops => loops;

    internal List<(float Time, string Name)> Events { get; } = [];

    /// <summary>Adds a track; its keys come in order of time.</summary>
    public Clip Track(Action<Node, float> property, params Key[] keys)
    {
        tracks.Add((property, keys));
        return this;
    }

    /// <summary>Adds an event; events come in order of time.</summary>
    public Clip Event(float time, string eventName)
    {
        Events.Add((time, eventName));
        return this;
    }

    /// <summary>Poses a node as the clip has it at that time.</summary>
    public void Sample(Node node, float time)
    {
        foreach (var (set, keys) in tracks)
            set(node, ValueAt(keys, time));
    }

    static float ValueAt(Key[] keys, float time)
    {
        if (time <= keys[0].Time)
            return keys[0].Value;

        for (int i = 1; i < keys.Length; i++)
        {
            var (from, to) = (keys[i - 1], keys[i]);
            if (time < to.Time)
                return float.Lerp(from.Value, to.Value, to.Ease.Apply((time - from.Time) / (to.Time - from.Time)));
        }
        return keys[^1].Value;
    }
}
