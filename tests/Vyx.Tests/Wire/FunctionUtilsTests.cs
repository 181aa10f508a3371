/*
 * Checks how the envelope of a cloud function reply becomes an error, a result record or a
 * callback. Reply builds that envelope with a compressed payload and a separate failure, either of
 * which may be null. Answer decodes the payload, maps it with the given function and hands the
 * outcome to the callback. The last test covers the executer registry instead.
 */
using Vyx.Core.Wire;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vyx.Tests.Wire;

public sealed class FunctionUtilsTests
{
    static ExecuteFunctionResult Reply(string? payload, string? failure = null) => new()
    {
        FunctionResult = payload is null ? null : Compressor.Compress(payload),
        Error = failure is null ? null : new FunctionExecutionError { Error = "Timeout", Message = failure },
    };

    /// <summary>
    /// A failure of the call itself wins over an error inside the payload, as the third case shows.
    /// The code may come as a number or a name, and an error with an empty message counts as none.
    /// </summary>
    [Theory]
    [InlineData("""{"Error":{"FabCode":1,"VyxCode":12,"Message":"x"}}""", null, "Unknown IAP_NOT_ENABLES x")]
    [InlineData("""{"Error":{"FabCode":1,"VyxCode":"CHAT_BAN","Message":"m"}}""", null, "Unknown CHAT_BAN m")]
    [InlineData("""{"Error":{"FabCode":1,"VyxCode":12,"Message":"x"}}""", "took too long", "CloudScriptAPIRequestError UNKNOWN took too long")]
    [InlineData("""{"Error":{"FabCode":1,"VyxCode":12,"Message":""}}""", null, null)]
    [InlineData("""{"Count":3}""", null, null)]
    [InlineData(null, null, null)]
    public void The_error_of_a_reply_is_the_functions_failure_or_the_payloads_own(string? payload, string? failure, string? expected)
    {
        var error = FunctionUtils.GetVyxError(Reply(payload, failure));

        Assert.Equal(expected, error is null ? null : $"{error.FabCode} {error.VyxCode} {error.Message}");
    }

    [Fact]
    public void A_payload_that_cannot_be_decoded_answers_one_failure_with_a_message()
    {
        var answers = new List<VyxBaseResult>();
        // Fails while unpacking; the array sent below unpacks well but does not fit an object.
        // Both must end in the same message.
        var garbled = new ExecuteFunctionResult { FunctionResult = "not base64 at all!" };

        FunctionUtils.Answer<Counted, Counted>(garbled, reply => reply, answers.Add);
        FunctionUtils.Answer<Counted, Counted>(Reply("[1,2]"), reply => reply, answers.Add);

        Assert.All(answers, answer => Assert.Equal((false, FunctionUtils.UnreadableReply), (answer.IsSuccess, answer.Error?.Message)));
        Assert.Equal(2, answers.Count);
    }

    [Fact]
    public void A_payload_read_straight_into_a_result_record_is_marked_a_success()
    {
        Counted? answer = null;

        // The payload holds no success flag, so the true checked below does not come from the
        // server.
        FunctionUtils.Answer<Counted, Counted>(Reply("""{"Count":3}"""), reply => reply, result => answer = result);

        Assert.Equal((true, null, 3), (answer!.IsSuccess, answer.Error, answer.Count));
    }

    [Fact]
    public void A_callback_that_throws_on_success_is_not_called_again_with_a_failure()
    {
        int calls = 0;

        // The exception must reach the caller. Treating it like an unreadable reply would run the
        // callback a second time.
        Assert.Throws<InvalidOperationException>(() => FunctionUtils.Answer<Counted, Counted>(Reply("{}"), reply => reply, _ =>
        {
            calls++;
            throw new InvalidOperationException("screen fault");
        }));

        Assert.Equal(1, calls);
    }

    [Fact]
    public void An_executer_is_made_once_and_a_subclass_does_not_stand_for_its_base()
    {
        FabExecuter.Modules = [];

        // The subclass is asked for first, because a lookup by assignable type would then return
        // it for Plain as well.
        var derived = FabExecuter.Get<Derived>();
        var plain = FabExecuter.Get<Plain>();

        Assert.Same(plain, FabExecuter.Get<Plain>());
        Assert.NotSame(derived, plain);
        Assert.Equal(2, FabExecuter.Modules.Count);
    }

    sealed class Counted : VyxBaseResult
    {
        public int Count = 0;
    }

    class Plain : FabExecuter;

    sealed class Derived : Plain;
}
