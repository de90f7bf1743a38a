/*
 * Runs an in-process Kestrel server that hands each request, whatever its method or path, to one
 * delegate. StartAsync starts the app before the private constructor wraps it, because the
 * constructor reads the bound address. AnsweringAsync builds on it for a fixed reply, and
 * DisposeAsync stops the listener before releasing the app.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Pawfield.Transfer.Tests;

/// <summary>A loopback server that answers every request with what the test scripts: a broken server, a proxy page.</summary>
public sealed class ScriptedServer : IAsyncDisposable
{
    private readonly WebApplication app;

    private ScriptedServer(WebApplication app)
    {
        this.app = app;
        // Port 0 makes the system pick a free port, so the real one is in Urls only after the
        // start.
        Address = app.Urls.First() + "/";
    }

    public string Address { get; }

    public static async Task<ScriptedServer> StartAsync(RequestDelegate answer)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        builder.Logging.ClearProviders();
        var app = builder.Build();
        app.Run(answer);
        await app.StartAsync();
        return new ScriptedServer(app);
    }

    public static Task<ScriptedServer> AnsweringAsync(string body, string contentType = "application/json", int status = 200) =>
        StartAsync(async context =>
        {
            // Status and content type come before the write, which starts the response and fixes
            // its headers.
            context.Response.StatusCode = status;
            context.Response.ContentType = contentType;
            await context.Response.WriteAsync(body);
        });

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
