using System.Runtime.InteropServices;

namespace Vellmoor.Engine.Tree;

public partial class Node
{
    // Beside the children and in their order, whether each is active: a pool holds thousands of hidden objects, and a walk
    // that reads a byte for each rather than the object itself passes them by in a few microseconds. Made with the first
    // child, since most nodes have none.
    List<byte>? childActivity;

    // Where the node stands among its parent's children.
    int indexInParent;

    /// <summary>How many of the children are active.</summary>
    internal int ActiveChildCount { get; private set; }

    /// <summary>The children, for walks within the engine that must not allocate.</summary>
    internal List<Node> ChildList => children;

    /// <summary>For each child in order, 1 if it is active and 0 if not.</summary>
    internal ReadOnlySpan<byte> ChildActivity => CollectionsMarshal.AsSpan(childActivity);

    void InsertChild(int index, Node child)
    {
        children.Insert(index, child);
        (childActivity ??= []).Insert(index, child.Active ? (byte)1 : (byte)0);
        ActiveChildCount += child.Active ? 1 : 0;
        Renumber(index);
    }

    void RemoveChild(Node child)
    {
        int index = child.indexInParent;
        children.RemoveAt(index);
        childActivity!.RemoveAt(index);
        ActiveChildCount -= child.Active ? 1 : 0;
        Renumber(index);
    }

    void Renumber(int from)
    {
        for (int i = from; i < children.Count; i++)
            children[i].indexInParent = i;
    }

    // Called when Active has just changed.
    void NoteActivity()
    {
        if (Parent is null)
            return;
        Parent.childActivity![indexInParent] = Active ? (byte)1 : (byte)0;
        Parent.ActiveChildCount += Active ? 1 : -1;
    }
}
