/*
 * Sends requests to the local test server through GameEntry.WebRequest and waits for the success
 * or failure event that belongs to the returned id. The constructor writes the page that the tests
 * ask for.
 */
namespace Wrenfold.Runtime.Tests;

public sealed class WebRequestTests : ServiceTest
{
    public WebRequestTests() => Framework.Site.Write("news.txt", "All quiet.");

    private string News => $"{Framework.Server.Url}news.txt";

    [Fact]
    public void A_request_brings_the_answer() =>
        Assert.Equal("All quiet.", WaitFor<WebRequestSucceeded>(GameEntry.WebRequest.AddWebRequest(News)).Answer.Text);

    [Fact]
    public void A_request_with_a_body_is_posted()
    {
        // The body is empty but present, and its presence alone turns the request into a POST.
        WaitFor<WebRequestSucceeded>(GameEntry.WebRequest.AddWebRequest(News, new ByteArrayContent([])));

        Assert.Equal("POST", Assert.Single(Framework.Server.Requests).Method);
    }

    [Theory]
    [InlineData(Fault.NotFound)]
    [InlineData(Fault.CutShort)]
    [InlineData(Fault.Stall)]
    public void A_failure_names_the_address_and_keeps_its_query_out_of_the_log(Fault fault)
    {
        Framework.Server.Failing("news.txt", fault);
        // Set before the request is added, so that the stalled case ends soon.
        GameEntry.WebRequest.Timeout = 0.2f;
        int id = GameEntry.WebRequest.AddWebRequest($"{News}?key=secret");

        // The error is expected to hold the address, while the query that follows it must not
        // reach the log.
        Assert.Contains(News, WaitFor<WebRequestFailed>(id).Error);
        Assert.DoesNotContain("secret", Assert.Single(Engine.TakeLog()).ToString());
    }

    [Fact]
    public void A_removed_request_ends_as_cancelled()
    {
        int id = GameEntry.WebRequest.AddWebRequest(News);

        Assert.True(GameEntry.WebRequest.CancelWebRequest(id));
        // Cancelling still ends in a failure event, marked as cancelled. After that the id is no
        // longer known, so a second attempt returns false.
        Assert.True(WaitFor<WebRequestFailed>(id).WasCancelled);
        Assert.False(GameEntry.WebRequest.CancelWebRequest(id));
    }
}
