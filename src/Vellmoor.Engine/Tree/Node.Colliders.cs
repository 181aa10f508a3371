using System.Numerics;
using Vellmoor.Engine.Triggers;

namespace Vellmoor.Engine.Tree;

// The colliders in a subtree learn of every move above them as it happens, so that the trigger world never walks up the
// tree to find where they are.
public partial class Node
{
    // The colliders on this node and on all nodes under it, and those on this node alone.
    int collidersBelow, ownColliders;

    // The node's collider, when it has only one, as nearly all have.
    Collider? onlyCollider;

    void Tracked(Collider collider)
    {
        onlyCollider = ++ownColliders == 1 ? collider : null;
        CountColliders(this, 1);
        collider.FollowParent(Parent?.WorldPosition ?? Vector3.Zero);
    }

    static void CountColliders(Node? from, int count)
    {
        if (count == 0)
            return;
        for (var node = from; node is not null; node = node.Parent)
            node.collidersBelow += count;
    }

    // A node that joins a parent takes the count of its colliders up its new line, and its colliders learn where it is.
    void Relinked()
    {
        if (collidersBelow == 0)
            return;

        CountColliders(Parent, collidersBelow);
        ParentMovedTo(Parent!.WorldPosition);
    }

    void MoveColliders()
    {
        if (ownColliders > 0)
            ReshapeColliders();
        if (collidersBelow == ownColliders)
            return;

        var place = WorldPosition;
        foreach (var child in children)
        {
            if (child.collidersBelow > 0)
                child.ParentMovedTo(place);
        }
    }

    void ParentMovedTo(Vector3 parentPlace)
    {
        foreach (var component in components)
            (component as Collider)?.FollowParent(parentPlace);

        var place = parentPlace + Position;
        foreach (var child in children)
        {
            if (child.collidersBelow > 0)
                child.ParentMovedTo(place);
        }
    }

    void ReshapeColliders()
    {
        if (onlyCollider is not null)
        {
            onlyCollider.Reshaped();
            return;
        }
        foreach (var component in components)
            (component as Collider)?.Reshaped();
    }
}
