using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.FileProviders;
using Microsoft.Extensions.Hosting;

namespace Quillmarch.ContentTool;

/// <summary>Serves a folder as static files, to this machine only.</summary>
internal static class SiteServer
{
    /// <summary>Prints its address once it is listening, and returns when the process is told to end.</summary>
    /// <param name="port">0 takes any that is free.</param>
    public static void Run(string site, ushort port)
    {
        // The empty builder reads no settings from the environment, so none can open another address.
        WebApplicationBuilder builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, port));
        builder.WebHost.UseShutdownTimeout(TimeSpan.FromSeconds(1));

        using var files = new PhysicalFileProvider(site);
        using WebApplication server = builder.Build();
        server.UseStaticFiles(new StaticFileOptions { FileProvider = files, ServeUnknownFileTypes = true });
        server.Start();
        Console.WriteLine($"Serving {site} at {server.Urls.Single()}");
        server.WaitForShutdown();
    }
}
