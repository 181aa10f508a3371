using Vellmoor.Game.Economy.Store;
using Vellmoor.Game.Foundation.Background;
using Vellmoor.Game.Foundation.Boot;
using Vellmoor.Game.Foundation.Cloud;
using Vellmoor.Game.Foundation.Prompts;

namespace Vellmoor.Game.Scenes;

/// <summary>The scene that the game starts in, and returns to after a language change or a cloud restore.</summary>
public static class BootScene
{
    public const string Name = "Loading";

    public static Node Build() => Stack(
        new Node().With(new SoundManager()),
        new Node().With(new TimeManager()),
        new Node().With(new inPurchase()),
        new Node().With(new ZelmCloud()),
        new Node().With(new NotifyCanceler(), new StartFireBase(), new PrivacyPoliycStart()),
        new LoadingPage().Mount()).Fill();
}
