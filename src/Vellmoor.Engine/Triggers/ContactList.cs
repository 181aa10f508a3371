namespace Vellmoor.Engine.Triggers;

/// <summary>
/// A sensor's contacts, held in the collider itself: a shot in flight that touches nothing is then told so without a look
/// at another object, for each of a thousand shots at every step.
/// </summary>
struct ContactList
{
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

    public void Clear() => Count = 0;

    /// <summary>Keeps the first contacts, or makes room for more, whose values are then the caller's to set.</summary>
    public void SetCount(int count)
    {
        if (items is null || items.Length < count)
            Array.Resize(ref items, Math.Max(count, 2 * (items?.Length ?? 2)));
        Count = count;
    }
}
