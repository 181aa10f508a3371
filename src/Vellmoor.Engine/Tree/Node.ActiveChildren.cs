namespace Vellmoor.Engine.Tree;

public partial class Node
{
    /// <summary>
    /// How many of the children are active: a pooled shot whose pictures are all hidden shows nothing, and a walk that draws
    /// passes it by without working out where it is.
    /// </summary>
    internal int ActiveChildCount { get; private set; }

    /// <summary>The children, for walks within the engine that must not allocate.</summary>
    internal List<Node> ChildList => children;

    void CountActiveChild(Node child, int change)
    {
        if (child.Active)
            ActiveChildCount += change;
    }
}
