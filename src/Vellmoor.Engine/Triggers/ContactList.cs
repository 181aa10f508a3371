using System.Numerics;

namespace Vellmoor.Engine.Triggers;

/// <summary>
/// A sensor's contacts, held beside the rest of what its tag's table keeps of it: a shot in flight that touches nothing is
/// then told so without a look at another object, for each of a thousand shots at every step.
/// </summary>
struct ContactList
{
    // A pooled shot that once flew through a crowd at the wall would keep room for hundreds of contacts through all its
    // lives, and thousands of pooled shots hold many megabytes that way. A sensor gives its room back when it leaves play,
    // and one that grows takes room of the next size from what others gave back: the room kept is then what the sensors
    // in play need at once, and growing leaves nothing for the collector. Room is kept for each power of two of length.
    [ThreadStatic]
    static Stack<Contact[]>[]? spare;

    const int LeastRoom = 4;

    Contact[]? items;

    public int Count { get; private set; }

    public readonly Span<Contact> AsSpan() => items.AsSpan(0, Count);

    public void Add(Contact contact)
    {
        SetCount(Count + 1);
        items![Count - 1] = contact;
    }

    public bool Remove(Contact contact)
    {
        int at = items is null ? -1 : Array.IndexOf(items, contact, 0, Count);
        if (at < 0)
            return false;

        Array.Copy(items!, at + 1, items!, at, Count - at - 1);
        Count--;
        return true;
    }

    /// <summary>Ends every contact, and gives the room they took to the sensors that need it next.</summary>
    public void Clear()
    {
        if (items is not null)
            GiveBack(items);
        (items, Count) = (null, 0);
    }

    /// <summary>Keeps the first contacts, or makes room for more, whose values are then the caller's to set.</summary>
    public void SetCount(int count)
    {
        if (items is null || items.Length < count)
        {
            var larger = Take(count);
            if (items is not null)
            {
                items.AsSpan(0, Math.Min(Count, count)).CopyTo(larger);
                GiveBack(items);
            }
            items = larger;
        }
        Count = count;
    }

    static Contact[] Take(int count)
    {
        int size = BitOperations.Log2((uint)Math.Max(count, LeastRoom) - 1) + 1;
        return spare?[size] is { Count: > 0 } kept ? kept.Pop() : new Contact[1 << size];
    }

    static void GiveBack(Contact[] room)
    {
        spare ??= new Stack<Contact[]>[32];
        (spare[BitOperations.Log2((uint)room.Length)] ??= new()).Push(room);
    }
}
