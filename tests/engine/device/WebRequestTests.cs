using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Quillmarch.Engine.Tests;

public class WebRequestTests
{
    [Theory]
    [InlineData("200 OK\r\nContent-Length: 7\r\n\r\n\uFEFFДа", null)]
    [InlineData("404 Not Found\r\nContent-Length: 0\r\n\r\n", "{0} answered 404.")]
    [InlineData("200 OK\r\nContent-Length: 100\r\n\r\ncut short", "The request for {0} failed")]
    [InlineData("200 OK\r\nContent-Length: 2000000000\r\n\r\n", "maximum buffer size")]
    [InlineData(null, "{0} did not answer")]
    public void A_web_request_reports_every_failure_in_its_answer(string? response, string? expectedError)
    {
        using var engine = new HeadlessEngine();
        using var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start();

        var timeout = TimeSpan.FromSeconds(response is null ? 0.1 : 60);
        string address = $"http://{server.LocalEndpoint}/notices/x.json";
        Task<WebAnswer> request = WebRequest.GetAsync($"{address}?key=secret", timeout);
        if (response is not null)
        {
            using Socket client = engine.Finish(server.AcceptSocketAsync());
            client.Receive(new byte[4096]);
            client.Send(Encoding.UTF8.GetBytes($"HTTP/1.1 {response}"));
        }

        WebAnswer answer = engine.Finish(request);
        Assert.Equal((expectedError is null, expectedError is null ? "Да" : ""), (answer.Succeeded, answer.Text));
        Assert.Contains(string.Format(expectedError ?? "", address), answer.Error ?? "");
    }
}
