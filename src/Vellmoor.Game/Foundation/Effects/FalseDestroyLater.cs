using Vellmoor.Game.Battle.Pooling;

namespace Vellmoor.Game.Foundation.Effects;

/// <summary>Hides, destroys or returns its node to a pool when it has been showing for a while.</summary>
public sealed class FalseDestroyLater : Component
{
    const float SkipGuardSeconds = 0.5f;
    const float SkippedTimer = 10;

    /// <summary>Seconds shown so far; set it to 0 to start the delay again.</summary>
    public float timer;

    // The parent that the node had when it started.
    Node? _parent;

    // Activations since the last one that was skipped.
    int ikincikeremi;

    /// <summary>The delay.</summary>
    public float second { get; set; }

    /// <summary>Destroys the node after the delay.</summary>
    public bool destroy { get; init; }

    /// <summary>Hides the node after the delay.</summary>
    public bool falseit { get; init; } = true;

    /// <summary>Hides the parent with it.</summary>
    public bool parentidafalseet { get; init; }

    /// <summary>The node starts out hidden, and goes back under its first parent after each showing.</summary>
    public bool transformToParent { get; init; }

    /// <summary>The node shows on every other activation only.</summary>
    public bool ikincikereBeniGorme { get; init; }

    /// <summary>Each showing restarts <see cref="GameManager.bilgitimer"/>.</summary>
    public bool bilgivertimeresetle { get; init; }

    /// <summary>The node goes back to the battle's pool, under its name, when it is hidden.</summary>
    public bool pooling { get; init; }

    /// <summary>Counts real time, and so goes on while the game is paused.</summary>
    public bool Unscaled { get; init; }

    /// <summary>Ends the delay now, unless an info popup has only just appeared.</summary>
    public void Hemen()
    {
        if (GameManager.bilgitimer > SkipGuardSeconds)
            timer = SkippedTimer;
    }

    /// <summary>Hides the node, for an animation's event.</summary>
    public void ForAnim() => Node.Hide();

    protected override void OnStarted()
    {
        if (!transformToParent)
            return;

        _parent = Node.Parent;
        Node.Hide();
    }

    protected override void OnEnabled()
    {
        if (ikincikereBeniGorme && ++ikincikeremi > 1)
        {
            ikincikeremi = 0;
            Node.Hide();
        }
        if (bilgivertimeresetle)
            GameManager.bilgitimer = 0;
    }

    protected override void OnUpdate()
    {
        timer += Unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (timer <= second)
            return;

        if (destroy)
            Node.Destroy();
        if (!falseit)
            return;

        Node.Hide();
        if (parentidafalseet)
            Node.Parent?.Hide();
        _parent?.Add(Node);
        if (pooling)
            Find<PoolObject>().ReturnToPool(Node.Name, Node);
        timer = 0;
    }
}
