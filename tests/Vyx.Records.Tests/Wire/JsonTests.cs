/*
 * Pins the JSON that JsonPlugin writes and reads for records, through its two profiles: the
 * ordinary one, which names enumerations, and the engine one, which writes public fields alone and
 * enumerations as numbers. Exact strings are compared, so member order, omitted nulls and number
 * formats are all part of the contract. Holder and Derived exist to reach cases such as dates,
 * time spans and values whose type is derived from the declared one. Reading is checked apart from
 * writing, because it accepts more forms than are written.
 */
using System.Text.Json;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vyx.Records.Tests.Wire;

public sealed class JsonTests
{
    /// <summary>
    /// The nullable members vanish from the JSON when null, but Wait is a plain value and is
    /// written even at zero, which is why "Wait":0 turns up in the expected texts below.
    /// </summary>
    public class Holder
    {
        public FunctionBaseRequest? Parameter;
        public List<FunctionBaseRequest>? Many;
        public Dictionary<string, FunctionBaseRequest>? ByName;
        public TimeSpan Wait;
        public DateTime? At;
    }

    /// <summary>
    /// Holds one member of each kind: a settable property, a field and a computed property, which
    /// the two profiles treat differently.
    /// </summary>
    public class Derived : FunctionBaseRequest
    {
        public string? Second { get; set; }
        public string? Third;
        public bool IsFilled => Third is not null;
    }

    [Fact]
    public void Records_are_fields_and_their_enumerations_travel_by_name()
    {
        var error = new VyxError { FabCode = PlatformErrorCode.Unknown, VyxCode = ErrorCode.UNKNOWN, Message = "x" };

        Assert.Equal("""{"FabCode":"Unknown","VyxCode":"UNKNOWN","Message":"x"}""", JsonPlugin.ToJson(error));
    }

    [Theory]
    [InlineData("\"CHAT_BAN\"")]
    [InlineData("\"chat_ban\"")]
    [InlineData("\"Chat_Ban\"")]
    [InlineData("49")]
    public void An_enumeration_reads_from_a_name_in_any_case_or_from_a_number(string code)
    {
        // FabCode is given as a number in every case, so one object mixes both forms of
        // enumeration.
        var error = JsonPlugin.FromJson<VyxError>($$"""{"FabCode":1,"VyxCode":{{code}},"Message":"m"}""")!;

        Assert.Equal(ErrorCode.CHAT_BAN, error.VyxCode);
        Assert.Equal(PlatformErrorCode.Unknown, error.FabCode);
        Assert.Equal(49, (int)error.VyxCode);
    }

    [Theory]
    [InlineData("\"OPEN, BY_REQUEST\"")]
    [InlineData("\"OPEN,CLOSED\"")]
    [InlineData("\"\"")]
    [InlineData("1.5")]
    public void A_list_of_names_or_anything_but_one_name_or_a_whole_number_is_no_enumeration(string visibility)
    {
        // Both profiles must refuse these values. The framework's own name parsing would combine
        // "OPEN, BY_REQUEST" into one value, which would be wrong for an enumeration that is not a
        // set of flags.
        foreach (var options in new[] { JsonPlugin.Options, JsonPlugin.EngineOptions })
            Assert.Throws<JsonException>(() =>
                JsonSerializer.Deserialize<FunctionCreateClanRequest>($$"""{"Visibility":{{visibility}}}""", options));
        // A single name in lower case does read, so the failures above come from the value and not
        // from the member or the type.
        Assert.Equal(ClanVisibility.BY_REQUEST,
            JsonSerializer.Deserialize<FunctionCreateClanRequest>("""{"Visibility":"by_request"}""", JsonPlugin.Options)!.Visibility);
    }

    [Fact]
    public void A_service_code_that_the_package_does_not_name_survives_as_its_number()
    {
        // No VyxCode is given, so it stays at its zero value and is written by name, while 1123
        // has no name and must go back out as the same number.
        var error = JsonPlugin.FromJson<VyxError>("""{"FabCode":1123,"Message":"m"}""")!;

        Assert.Equal("""{"FabCode":1123,"VyxCode":"UNKNOWN","Message":"m"}""", JsonPlugin.ToJson(error));
    }

    /// <summary>
    /// Trailing zeros of the fraction are dropped: 890 ms gives ".89", 1 ms gives ".001", and 0 ms
    /// leaves out the point too.
    /// </summary>
    [Theory]
    [InlineData(2026, 3, 4, 5, 6, 7, 890, "2026-03-04T05:06:07.89Z")]
    [InlineData(2026, 3, 4, 5, 6, 7, 0, "2026-03-04T05:06:07Z")]
    [InlineData(1999, 12, 31, 23, 59, 59, 1, "1999-12-31T23:59:59.001Z")]
    public void Dates_are_written_as_utc_text_with_milliseconds_where_there_are_any(
        int y, int mo, int d, int h, int mi, int s, int ms, string text)
    {
        var date = new DateTime(y, mo, d, h, mi, s, ms, DateTimeKind.Utc);

        Assert.Equal($$"""{"Wait":0,"At":"{{text}}"}""", JsonPlugin.ToJson(new Holder { At = date }));
    }

    /// <summary>
    /// The second text is two hours ahead, so 07:06 becomes 05:06; the third has no offset and is
    /// taken as UTC already.
    /// </summary>
    [Theory]
    [InlineData("2026-03-04T05:06:07.89Z")]
    [InlineData("2026-03-04T07:06:07.89+02:00")]
    [InlineData("2026-03-04T05:06:07.8900000")]
    public void Dates_read_as_utc_and_never_turn_into_local_time(string text)
    {
        var at = JsonPlugin.FromJson<Holder>($$"""{"At":"{{text}}"}""")!.At!.Value;

        // DateTime equality compares the ticks and ignores the kind, so the kind needs a check of
        // its own.
        Assert.Equal(DateTimeKind.Utc, at.Kind);
        Assert.Equal(new DateTime(2026, 3, 4, 5, 6, 7, 890, DateTimeKind.Utc), at);
    }

    [Fact]
    public void A_local_date_is_written_as_the_same_instant_in_utc()
    {
        var utc = new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc);

        // The value has the kind Local, so the writer must convert it. On a machine set to UTC the
        // clock reading is the same and only the kind differs.
        Assert.Contains("\"2026-03-04T05:06:07Z\"", JsonPlugin.ToJson(new Holder { At = utc.ToLocalTime() }));
    }

    [Fact]
    public void A_time_span_travels_as_whole_seconds()
    {
        // 90.0099 minutes are 5400.594 seconds: the fraction is cut off, where rounding would give
        // 5401.
        Assert.Equal("""{"Wait":5400}""", JsonPlugin.ToJson(new Holder { Wait = TimeSpan.FromMinutes(90.0099) }));
        Assert.Equal(TimeSpan.FromSeconds(75), JsonPlugin.FromJson<Holder>("""{"Wait":75}""")!.Wait);
    }

    [Fact]
    public void A_member_is_written_by_its_value_type_without_naming_the_type()
    {
        var holder = new Holder { Parameter = new Derived { ProfileID = "P1", Second = "two", Third = "three" } };

        Assert.Equal("""{"Parameter":{"ProfileID":"P1","Second":"two","Third":"three"},"Wait":0}""", JsonPlugin.ToJson(holder));
        // The JSON does not name the type, so reading builds the declared base type, and Second
        // and Third are lost on the way back.
        Assert.Equal("""{"ProfileID":"P1"}""", JsonPlugin.ToJson(JsonPlugin.FromJson<Holder>(JsonPlugin.ToJson(holder))!.Parameter));
    }

    [Fact]
    public void Elements_of_lists_and_maps_are_written_by_their_own_types_too()
    {
        var holder = new Holder
        {
            Many = [new Derived { Third = "a" }, new FunctionBaseRequest { ProfileID = "b" }],
            ByName = new() { ["x"] = new Derived { Second = "c" } },
        };

        Assert.Equal(
            """{"Many":[{"Third":"a"},{"ProfileID":"b"}],"ByName":{"x":{"Second":"c"}},"Wait":0}""",
            JsonPlugin.ToJson(holder));
        // Only the members of the declared type can be relied on after a round trip, so the check
        // reads ProfileID of the plain element.
        Assert.Equal("b", JsonPlugin.FromJson<Holder>(JsonPlugin.ToJson(holder))!.Many![1].ProfileID);
    }

    [Fact]
    public void Base_members_come_first_and_computed_properties_stay_out_while_settable_ones_are_kept()
    {
        // IsFilled is true here, since Third is set, and still must not show up in the JSON.
        string json = JsonPlugin.ToJson(new Derived { ProfileID = "P", Second = "S", Third = "T" });
        var categories = new Categories { TitleKey = "VyxCategories", List = ["a"] };

        Assert.Equal("""{"ProfileID":"P","Second":"S","Third":"T"}""", json);
        Assert.Equal("""{"TitleKey":"VyxCategories","List":["a"]}""", JsonPlugin.ToJson(categories));
        Assert.Equal("VyxCategories", JsonPlugin.FromJson<Categories>(JsonPlugin.ToJson(categories))!.TitleKey);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("  ")]
    public void Empty_or_absent_text_is_no_object_and_an_absent_payload_an_empty_record(string? text)
    {
        // Callers of the first two must handle null, while FromPayload gives a record with unset
        // members.
        Assert.Null(JsonPlugin.FromJson<VyxError>(text));
        Assert.Null(JsonPlugin.FromJsonDecompress<VyxError>(text));
        var empty = JsonPlugin.FromPayload<VyxError>(text);
        Assert.Null(empty.Message);
    }

    /// <summary>
    /// Each text fails in its own way: cut short, a number for a date, text that is no date, text
    /// for seconds, and 1e300 seconds, which is beyond what a TimeSpan can hold and must not
    /// surface as an OverflowException.
    /// </summary>
    [Theory]
    [InlineData("{\"Message\":")]
    [InlineData("{\"At\":17}")]
    [InlineData("{\"At\":\"yesterday\"}")]
    [InlineData("{\"Wait\":\"long\"}")]
    [InlineData("{\"Wait\":1e300}")]
    public void Broken_json_is_a_json_failure_rather_than_no_object(string text) =>
        Assert.Throws<JsonException>(() => JsonPlugin.FromJson<Holder>(text));

    /// <summary>
    /// An unmatched key is skipped without an error, so a wrong letter case shows only as a member
    /// left null.
    /// </summary>
    [Fact]
    public void A_key_must_match_its_member_letter_for_letter() =>
        Assert.Null(JsonPlugin.FromJson<VyxError>("""{"message":"m"}""")!.Message);

    [Fact]
    public void The_engine_profile_writes_public_fields_alone_and_enumerations_as_numbers()
    {
        var derived = new Derived { ProfileID = "P", Second = "S", Third = "T" };
        var error = new VyxError { FabCode = PlatformErrorCode.ItemNotFound, VyxCode = ErrorCode.CHAT_BAN, Message = "m" };

        // Second is a property and stays out, although the ordinary profile writes it.
        Assert.Equal("""{"ProfileID":"P","Third":"T"}""", JsonPlugin.ToEngineJson(derived));
        Assert.Equal("""{"FabCode":1047,"VyxCode":49,"Message":"m"}""", JsonPlugin.ToEngineJson(error));
        // Reading in this profile still takes names in any case, so both forms of the code are
        // understood.
        Assert.Equal(ErrorCode.CHAT_BAN, JsonPlugin.FromEngineJson<VyxError>("""{"VyxCode":"chat_ban"}""")!.VyxCode);
        Assert.Equal(ErrorCode.CHAT_BAN, JsonPlugin.FromEngineJson<VyxError>("""{"VyxCode":49}""")!.VyxCode);
    }

    [Fact]
    public void Player_text_keeps_its_characters_and_stays_valid_json()
    {
        var error = new VyxError { Message = "<b>\"길드\"</b> & ünïcödé 🏰" };
        string json = JsonPlugin.ToJson(error);

        // The expected part stops before the castle, so its written form is left open, and only
        // the round trip below covers it.
        Assert.Contains("<b>\\\"길드\\\"</b> & ünïcödé", json);
        Assert.Equal(error.Message, JsonPlugin.FromJson<VyxError>(json)!.Message);
    }
}
