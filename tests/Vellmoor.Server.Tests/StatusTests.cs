/*
 * Sends requests to a fresh TestServer in each test and checks only the answer: the exact text of
 * a status query, or the status code of a refusal. The refusals differ by cause, from bad or
 * missing values (400) to an unknown path (404), a wrong method (405) and a wrong body type (415).
 */
namespace Vellmoor.Server.Tests;

public class StatusTests
{
    [Theory]
    [InlineData("version.php?platform=android", "1000")]
    [InlineData("version.php?platform=guild", "1")]
    [InlineData("ping", "ok")]
    public async Task A_status_query_is_answered_with_exactly_its_text(string path, string text)
    {
        using var server = new TestServer();

        Assert.Equal(text, (await server.Send(path)).Text);
    }

    [Fact]
    public async Task A_request_that_makes_no_sense_is_refused_with_a_reason()
    {
        using var server = new TestServer();
        // The header promises a multipart form, but the part is cut short with no closing
        // boundary, so reading the form fails.
        var brokenForm = new StringContent("--x\r\nnonsense");
        brokenForm.Headers.ContentType = new("multipart/form-data") { Parameters = { new("boundary", "x") } };

        (await server.Send("version.php?platform=toaster")).AssertRefused(400);
        (await server.Send("odulvarmi.php?uniqueID=1'--")).AssertRefused(400);
        (await server.Send("postdata.php")).AssertRefused(400);
        (await server.Send("nothing.php")).AssertRefused(404);
        (await server.Send("ES3Cloud.php")).AssertRefused(405);
        (await server.Send("postdata.php", new StringContent("{}"))).AssertRefused(415);
        (await server.Send("ES3Cloud.php", brokenForm)).AssertRefused(400);
    }
}
