/*
 * Checks two answers that Device gives with the help of the host: how far the network reaches, and
 * whether an address may be opened in the browser. Both tests set up or read back the fake host.
 */
namespace Quillmarch.Engine.Tests;

public class DeviceTests
{
    /// <summary>
    /// The host reports no network in each row, so LocalNetwork can only come from the content
    /// address being a loopback one.
    /// </summary>
    [Theory]
    [InlineData(null, Reachability.None)]
    [InlineData("https://cdn.quillmarch.example", Reachability.None)]
    [InlineData("http://127.0.0.1:8000", Reachability.LocalNetwork)]
    [InlineData("http://localhost", Reachability.LocalNetwork)]
    public void A_content_host_on_this_machine_needs_no_network(string? contentUrl, Reachability expected)
    {
        Uri? url = contentUrl is null ? null : new Uri(contentUrl);
        using var engine = new HeadlessEngine(options => options with { ContentUrl = url });
        engine.Host.Reachability = Reachability.None;

        Assert.Equal(expected, Device.Reachability);
    }

    [Fact]
    public void Only_web_addresses_are_handed_to_the_browser()
    {
        using var engine = new HeadlessEngine();

        Assert.False(Device.OpenUrl("file:///bin/sh") || Device.OpenUrl("--help"));
        Assert.True(Device.OpenUrl("https://quillmarch.example/faq"));
        // The list holds the accepted address alone, so the refused ones never got as far as the
        // host.
        Assert.Equal([new Uri("https://quillmarch.example/faq")], engine.Host.OpenedUrls);
    }
}
