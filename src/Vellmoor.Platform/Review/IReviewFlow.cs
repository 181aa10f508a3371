namespace Vellmoor.Platform.Review;

/// <summary>Permission to show the review flow once.</summary>
public sealed record ReviewInfo(int Id);

/// <summary>Asks for a rating without leaving the game. Every callback comes exactly once, on a later frame.</summary>
public interface IReviewFlow
{
    /// <param name="prepared">Given what <see cref="Launch"/> needs, or null when reviews are unavailable.</param>
    void Request(Action<ReviewInfo?> prepared);

    /// <param name="finished">Told whether the flow ran.</param>
    void Launch(ReviewInfo info, Action<bool> finished);
}
