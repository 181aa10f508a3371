namespace Vellmoor.Game.Battle.Pooling;

/// <summary>What one tag of a pool hands out.</summary>
/// <param name="Create">Makes one object, outside the scene; the pool names and hides it before any hook can run.</param>
/// <param name="Size">How many are made in advance.</param>
/// <param name="Grows">False for mere looks, of which more at once would only blur: when all are out, none is given.</param>
public sealed record PoolEntry(string Tag, Func<Node> Create, int Size, bool Grows = true);

/// <summary>A first-in-first-out queue of free objects for each tag. It grows when a queue runs dry.</summary>
/// <param name="logsGrowth">Running dry means that an entry's size is too small, and is worth a warning.</param>
sealed class Pool(IEnumerable<PoolEntry> entries, bool logsGrowth)
{
    readonly Dictionary<string, Shelf> shelves = [];

    // Returning hides an object, and hiding makes many objects return themselves: without this the queues would only grow.
    // Thousands of shots come and go a second, and a node is only ever the same as itself.
    readonly HashSet<Node> queued = new(ReferenceEqualityComparer.Instance);

    public void Fill(Node holder)
    {
        foreach (var entry in entries)
        {
            var shelf = new Shelf(entry, holder);
            shelves.Add(entry.Tag, shelf);
            for (int i = 0; i < entry.Size; i++)
                Put(shelf, shelf.Make());
        }
    }

    /// <summary>A hidden object of that tag, put in place.</summary>
    public Node? Take(string tag, Vector3 position, float rotation)
    {
        if (ShelfOf(tag) is not { } shelf)
            return null;

        if ((TakeFree(shelf) ?? Grow(shelf, tag)) is not { } node)
            return null;

        (node.WorldPosition, node.Rotation) = (position, rotation);
        return node;
    }

    public void Return(string tag, Node node)
    {
        if (ShelfOf(tag) is { } shelf)
            Put(shelf, node);
    }

    /// <summary>Takes back everything that is out.</summary>
    public void Sweep()
    {
        foreach (var shelf in shelves.Values)
        {
            for (int i = 0; i < shelf.Made.Count; i++)
                Put(shelf, shelf.Made[i]);
        }
    }

    /// <summary>Destroys the free objects that were made beyond the entries' sizes.</summary>
    public void Shrink()
    {
        foreach (var shelf in shelves.Values)
        {
            while (shelf.Made.Count > shelf.Size && TakeFree(shelf) is { } node)
            {
                shelf.Made.Remove(node);
                node.Destroy();
            }
        }
    }

    Shelf? ShelfOf(string tag)
    {
        if (!shelves.TryGetValue(tag, out var shelf))
            Log.Warning($"Havuzda {tag} etiketi bulunamadı!");
        return shelf;
    }

    Node? TakeFree(Shelf shelf)
    {
        while (shelf.Free.TryDequeue(out var node))
        {
            queued.Remove(node);
            if (!node.Active)
                return node;
        }
        return null;
    }

    Node? Grow(Shelf shelf, string tag)
    {
        if (!shelf.Grows)
            return null;

        if (logsGrowth)
            Log.Warning($"Havuzda {tag} için kullanılabilir nesne yok, yeni oluşturuluyor!");
        return shelf.Make();
    }

    void Put(Shelf shelf, Node node)
    {
        node.Hide();
        if (queued.Add(node))
            shelf.Free.Enqueue(node);
    }

    sealed class Shelf(PoolEntry entry, Node holder)
    {
        public List<Node> Made { get; } = [];
        public Queue<Node> Free { get; } = [];
        public int Size => entry.Size;
        public bool Grows => entry.Grows;

        public Node Make()
        {
            var node = holder.Add(entry.Create().Named(entry.Tag).Hidden());
            Made.Add(node);
            return node;
        }
    }
}
