namespace Vyx.Screens.Clan;

/// <summary>A sub-screen of the guild window: its back action, and how it is shown and hidden.</summary>
public interface IClanScreen
{
    Action? OnBack { get; set; }

    void Show();

    void Hide();
}
