/*
 * Checks that a refused online request is explained in the player's language and not in the
 * server's own words. OnlineTextsData.All.Refusal turns four sample errors into sentences, first
 * under language 0 and then under 1 to 5. The language is shared by the whole process, so the
 * constructor holds 0 and Dispose puts the former one back.
 */
using Vellmoor.Game.Foundation;
using Vellmoor.Game.Localization;
using Vyx.Records.Platform;
using Vyx.Records.Wire;

namespace Vellmoor.Game.Tests.Localization;

public sealed class OnlineTextsTests : IDisposable
{
    /// <summary>
    /// A field initializer runs before the constructor's body, so this still reads the language
    /// from before Hold(0).
    /// </summary>
    readonly int languageBefore = GameManager.Language;

    public OnlineTextsTests() => GameManager.Stored.Language.Hold(0);

    public void Dispose() => GameManager.Stored.Language.Hold(languageBefore);

    static readonly VyxError[] Refusals =
    [
        new() { FabCode = PlatformErrorCode.InvalidRequest, VyxCode = ErrorCode.NOT_ENOUGH_RIGHTS,
            Message = "The role \"Member\" may not do this (CLAIM_CLAN_INVENTORY_ITEM)." },
        new() { FabCode = PlatformErrorCode.TooManyRequests, VyxCode = ErrorCode.UNKNOWN, Message = "Slow down (RATE_LIMIT)." },
        new() { FabCode = PlatformErrorCode.InvalidRequest, VyxCode = ErrorCode.INVALID_INPUT, Message = "Bad ID." },
        new() { FabCode = PlatformErrorCode.CloudScriptAPIRequestError, VyxCode = ErrorCode.COSMOS_TABLE_ERROR, Message = "x" },
    ];

    [Fact]
    public void Every_refusal_reads_as_a_sentence_of_the_player_s_language_without_the_backend_s_words()
    {
        var english = Refusals.Select(OnlineTextsData.All.Refusal).ToList();
        Assert.Equal("Your role in the guild may not do this.", english[0]);
        for (int language = 1; language < 6; language++)
        {
            GameManager.Stored.Language.Hold(language);
            for (int i = 0; i < Refusals.Length; i++)
            {
                var sentence = OnlineTextsData.All.Refusal(Refusals[i]);
                Assert.NotEqual(english[i], sentence);
                Assert.DoesNotContain(Refusals[i].Message!, sentence);
                // Catches error codes left in the sentence: RATE_LIMIT matches by its part RATE_L.
                Assert.DoesNotMatch("[A-Z]{2,}_[A-Z]", sentence);
            }
        }
    }
}
