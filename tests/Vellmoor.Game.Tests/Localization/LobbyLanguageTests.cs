using Vellmoor.Game.Foundation;
using Vellmoor.Game.Localization;
using Vellmoor.Platform;

namespace Vellmoor.Game.Tests.Localization;

/// <summary>The online lobby speaks the player's language before the game was ever opened from it.</summary>
public sealed class LobbyLanguageTests : IDisposable
{
    readonly LoopbackServer server = new(options => options.SampleRivals = false);

    // A new process holds the default in memory until something loads the save.
    public LobbyLanguageTests() => GameManager.Stored.Language.Hold(0);

    public void Dispose() => server.Dispose();

    public static TheoryData<string, int?, string, string> Players => new()
    {
        // A device's language for a player with no save yet, and the save's own over the device's.
        { "ja", null, "先にニックネームを入力してください。", "ja" },
        { "ja", 5, "Bitte gib zuerst einen Spitznamen ein.", "de" },
    };

    [Theory]
    [MemberData(nameof(Players))]
    public void An_empty_nickname_in_the_lobby_says_what_is_wrong_in_the_player_s_language(string locale, int? saved, string line, string shown)
    {
        var save = saved is { } language
            ? Saves.Fresh.With(GameManager.Stored.Language, language).With(() => GameManager.Stored.Language.Hold(0))
            : null;
        using var game = GameDriver.StartLobby(server, new DriverOptions { Settings = new GameSettings { Locale = locale } }, save)
            .EnterLobby();

        game.Click("profile-icon").Click("edit-name").Fill("name-input", "").Click("save-name")
            .WaitUntil(() => game.IsShown("simple-popup/ok"));

        Assert.Equal("Invalid inputs\n" + line, game.TextOf("simple-popup/body"));
        Assert.Equal(Languages.All.Single(language => language.Code == shown).Texts.okay, game.TextOf("simple-popup/ok"));
    }
}
