/*
 * Checks how the title data module fills, reads, replaces and empties its cache, and how it turns
 * a backend reply into typed data or an error. A request is held by the OnlineApp, answered by
 * hand through Held.Last, and its callback is looked at after a Frame. Sealed packs one record and
 * Reply wraps a whole payload as a function result, so a backend read passes through both layers
 * while ParseData takes sealed records directly.
 */
using Vyx.Core.Wire;
using Vyx.Modules.TitleData;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;
using Vyx.Tests.Support;

namespace Vyx.Tests.Modules;

public sealed class TitleDataLookupTests : IDisposable
{
    readonly OnlineApp online = new();
    readonly VyxTitleDataModule titles;

    public TitleDataLookupTests()
    {
        // The module lists are static and outlive a test, so they are emptied before Get builds
        // the module; otherwise a cache filled by another test could be found here.
        VyxModule.Modules = [];
        FabExecuter.Modules = [];
        titles = VyxModule.Get<VyxTitleDataModule>();
        online.LogIn();
    }

    public void Dispose() => online.Dispose();

    static string Sealed(string key, string json) =>
        JsonPlugin.ToJsonCompress(new VyxTitleData { DataKey = key, CustomDataClassName = nameof(Rules), CustomRawData = json });

    [Fact]
    public void The_cache_fills_from_the_logins_payload_and_an_unknown_key_asks_nobody()
    {
        // Taken after the login, so that calls made by the login do not count against the lookups.
        int calls = online.Held.Calls.Count;
        // "broken" is no packed record; it must read as null without stopping "rules" from
        // loading.
        titles.ParseData(new() { ["rules"] = Sealed("rules", """{"Limit":30}"""), ["broken"] = "???" });

        Assert.Equal(30, titles.GetFromCacheByKey<Rules>("rules")!.Limit);
        Assert.Null(titles.GetFromCacheByKey<Rules>("broken"));
        Assert.Null(titles.GetFromCacheByKey<Rules>("absent"));
        Assert.Equal(calls, online.Held.Calls.Count);

        titles.LogoutProcces();
        Assert.Null(titles.GetFromCacheByKey<Rules>("rules"));
    }

    [Fact]
    public void A_read_from_the_backend_answers_typed_data_and_leaves_the_cache_alone()
    {
        var answers = new List<VyxGetTitleDataResult<Rules>>();

        titles.GetTitleDataByKey<Rules>("rules", answers.Add);
        // The sealed text is pasted between JSON quotes unescaped, so its packed form must hold no
        // quote or backslash.
        online.Held.Last.Answer(Reply($$"""{"Key":"rules","RawData":"{{Sealed("rules", """{"Limit":12}""")}}"}"""));
        titles.GetTitleDataByKey<Rules>("rules", answers.Add);
        online.Held.Last.Answer(Reply("""{"Error":{"FabCode":1,"VyxCode":47,"Message":"Title data not found"}}"""));
        titles.GetTitleDataByKey<Rules>("rules", answers.Add);
        // This text cannot be unpacked, while the next reply unpacks but has a word where Limit
        // needs a number. Both must end as the same UnreadableReply error.
        online.Held.Last.Answer(Reply("""{"Key":"rules","RawData":"garbage"}"""));
        titles.GetTitleDataByKey<Rules>("rules", answers.Add);
        online.Held.Last.Answer(Reply($$"""{"Key":"rules","RawData":"{{Sealed("rules", """{"Limit":"many"}""")}}"}"""));
        online.Frame();

        Assert.Equal((true, 12, "rules"), (answers[0].IsSuccess, answers[0].Data!.Limit, answers[0].VyxTitleData!.DataKey));
        Assert.Equal((false, ErrorCode.TITLE_DATA_NOT_FOUND), (answers[1].IsSuccess, answers[1].Error!.VyxCode));
        Assert.Equal((false, FunctionUtils.UnreadableReply), (answers[2].IsSuccess, answers[2].Error!.Message));
        Assert.Equal((false, FunctionUtils.UnreadableReply), (answers[3].IsSuccess, answers[3].Error!.Message));
        Assert.Null(titles.GetFromCacheByKey<Rules>("rules"));
    }

    [Fact]
    public void A_load_puts_a_new_cache_in_place_while_a_logout_empties_the_one_handed_out()
    {
        var results = new List<VyxBaseResult>();
        titles.ParseData(new() { ["rules"] = Sealed("rules", """{"Limit":1}""") });
        var first = titles.GetAllFromCache();

        titles.UpdateCacheFromServer(results.Add);
        var data = new Dictionary<string, string> { ["rules"] = Sealed("rules", """{"Limit":2}"""), ["LobbySettings"] = Sealed("LobbySettings", "{}") };
        online.Held.Last.Answer(Reply(JsonPlugin.ToJson(new FunctionGetAllTitleDataResult { Data = data })));
        online.Frame();
        var second = titles.GetAllFromCache();
        titles.UpdateCacheFromServer(results.Add);
        online.Held.Last.Drop();
        online.Frame();

        Assert.Equal([true, false], results.Select(result => result.IsSuccess));
        Assert.Equal((1, 2), (first.Count, second.Count));
        Assert.Equal(2, titles.GetFromCacheByKey<Rules>("rules")!.Limit);
        titles.LogoutProcces();
        // Logout clears the current dictionary in place, so its holder sees it empty. The first
        // one was replaced by the load and keeps its entry.
        Assert.Empty(second);
        Assert.Single(first);
    }

    static string Reply(string payload) => JsonPlugin.ToJson(new ExecuteFunctionResult { FunctionResult = Compressor.Compress(payload) });

    public sealed class Rules : TitleCustomData
    {
        public int Limit = 0;
    }
}
