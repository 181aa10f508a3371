using Vellmoor.Game.Foundation.Boot;
using Vellmoor.Game.Foundation.Stats;
using Vellmoor.Game.Progression.Gear;
using Vellmoor.Game.Progression.Weapons;

namespace Vellmoor.Game.Scenes;

/// <summary>The home screen and the battlefield. Later entries are drawn over earlier ones, and start after them.</summary>
public static partial class GameScene
{
    public const string Name = "Sahne";

    public static Node Build()
    {
        var loadingOverlay = LoadingPage.Cover();
        return Layer("game",
            Managers(new GameManager { LoadingOverlay = loadingOverlay }),
            Layer("tab-pages", TabPages()),
            Layer("pages", Pages()),
            Battlefield(),
            Layer("popups", Popups()),
            loadingOverlay);
    }

    /// <summary>What has no view and is always active.</summary>
    static Node Managers(GameManager gameManager) => new Node("managers").With(
    [
        new Currencys(),
        new PlayerData(),
        new HeroController(),
        new InventoryManager(),
        gameManager,
    ]);

    /// <summary>The pages of the five bottom tabs, between the home screen and its two bars.</summary>
    static Widget[] TabPages() =>
    [
    ];

    /// <summary>Pages and popups of the home screen, over its two bars.</summary>
    static Widget[] Pages() =>
    [
    ];

    /// <summary>Popups that may open over any page, and over a battle.</summary>
    static Widget[] Popups() =>
    [
    ];

    static Widget Layer(string name, params IEnumerable<Node> children) => Stack(children).Fill().Named(name);
}
