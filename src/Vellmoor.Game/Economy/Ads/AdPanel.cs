namespace Vellmoor.Game.Economy.Ads;

/// <summary>A modal panel of the ads stand-in. It holds game time while it shows, and answers exactly once.</summary>
abstract class AdPanel : ViewComponent
{
    /// <summary>It covers the game as a real ad would, which raises the app's pause hooks while it shows.</summary>
    protected virtual bool PausesApp => false;

    public Reply<bool> Answer { get; } = new();

    protected void Close(bool answer)
    {
        Answer.Complete(answer);
        SoundManager.instance.CashSound(SoundManager._close);
        Node.Hide();
        Node.Destroy();
    }

    protected override void OnEnabled()
    {
        Time.Hold();
        if (PausesApp)
            App.Current.SetInterrupted(true);
    }

    protected override void OnDisabled()
    {
        Time.Release();
        if (PausesApp)
            App.Current.SetInterrupted(false);
        // Counts only when a scene load takes the panel away unanswered.
        Answer.Complete(false);
    }
}
