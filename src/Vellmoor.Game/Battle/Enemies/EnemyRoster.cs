using System.Collections;

namespace Vellmoor.Game.Battle.Enemies;

/// <summary>
/// The enemies on the lane, in order of arrival. Each enemy knows its place, so that a death leaves a gap there instead of
/// searching the crowd and moving everyone behind it; the gaps are closed, in order, when they are many or when a place is
/// asked for by number.
/// </summary>
public sealed class EnemyRoster : IReadOnlyList<Enemy>
{
    Enemy?[] places = new Enemy?[64];
    int used, gaps;

    public int Count => used - gaps;

    /// <summary>The enemy at that place in order of arrival, counting only those on the lane.</summary>
    public Enemy this[int index]
    {
        get
        {
            Close();
            return (uint)index < (uint)used ? places[index]! : throw new ArgumentOutOfRangeException(nameof(index));
        }
    }

    /// <summary>Adds the enemy at the end, unless it is on the roster already.</summary>
    public void Add(Enemy enemy)
    {
        if (enemy.RosterPlace >= 0)
            return;

        if (gaps > Count)
            Close();
        if (used == places.Length)
            Array.Resize(ref places, 2 * used);
        places[used] = enemy;
        enemy.RosterPlace = used++;
    }

    public void Remove(Enemy enemy)
    {
        if (enemy.RosterPlace < 0)
            return;

        places[enemy.RosterPlace] = null;
        enemy.RosterPlace = -1;
        gaps++;
    }

    public void Clear()
    {
        foreach (var enemy in this)
            enemy.RosterPlace = -1;
        Array.Clear(places, 0, used);
        (used, gaps) = (0, 0);
    }

    public Enumerator GetEnumerator() => new(this);

    /// <summary>The places in order of arrival, with gaps where enemies have left, for a pass that adds and removes none.</summary>
    internal ReadOnlySpan<Enemy?> Places => places.AsSpan(0, used);

    IEnumerator<Enemy> IEnumerable<Enemy>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    void Close()
    {
        if (gaps == 0)
            return;

        int kept = 0;
        for (int i = 0; i < used; i++)
        {
            if (places[i] is not { } enemy)
                continue;
            places[kept] = enemy;
            enemy.RosterPlace = kept++;
        }
        Array.Clear(places, kept, used - kept);
        (used, gaps) = (kept, 0);
    }

    /// <summary>Walks the enemies in order, past the gaps. An enemy that leaves meanwhile is passed over.</summary>
    public struct Enumerator(EnemyRoster roster) : IEnumerator<Enemy>
    {
        int next;

        public Enemy Current { get; private set; } = null!;

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            while (next < roster.used)
            {
                if (roster.places[next++] is { } enemy)
                {
                    Current = enemy;
                    return true;
                }
            }
            return false;
        }

        public void Reset() => next = 0;

        public readonly void Dispose()
        {
        }
    }
}
