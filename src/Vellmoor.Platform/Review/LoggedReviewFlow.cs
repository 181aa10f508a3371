using Vellmoor.Engine;

namespace Vellmoor.Platform.Review;

/// <summary>Stands in for a store's review flow: it shows nothing and writes to the log.</summary>
public sealed class LoggedReviewFlow : IReviewFlow
{
    readonly HashSet<ReviewInfo> unused = [];
    int requests;

    /// <summary>
    /// Whether requests succeed. Off to begin with: a flow that nobody sees would close the rating prompt in the player's face.
    /// </summary>
    public bool IsAvailable { get; set; }

    /// <summary>How many times the flow has run.</summary>
    public int Launches { get; private set; }

    public void Request(Action<ReviewInfo?> prepared)
    {
        var info = IsAvailable ? new ReviewInfo(++requests) : null;
        if (info != null)
            unused.Add(info);
        App.Current.Post(() => prepared(info));
    }

    public void Launch(ReviewInfo info, Action<bool> finished)
    {
        var launched = unused.Remove(info);
        if (launched)
        {
            Launches++;
            Log.Info("Review flow launched.");
        }
        App.Current.Post(() => finished(launched));
    }
}
