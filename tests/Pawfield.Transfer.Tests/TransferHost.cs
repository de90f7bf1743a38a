using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Pawfield.Transfer.Tests;

/// <summary>The real server on Kestrel on a free loopback port, over a store the test owns.</summary>
public sealed class TransferHost : IServer, IAsyncDisposable
{
    private readonly WebApplication app;

    private TransferHost(WebApplication app, ITransferStore store, ManualClock clock, CapturedLog log)
    {
        this.app = app;
        Store = store;
        Clock = clock;
        Log = log;
        Address = new Uri(app.Urls.First() + "/");
    }

    /// <summary>The base address, as the game's transfer_endpoint setting would hold it.</summary>
    public Uri Address { get; }
    public ITransferStore Store { get; }
    public ManualClock Clock { get; }
    public CapturedLog Log { get; }
    public HttpClient Http { get; } = new();
    public IServiceProvider Services => app.Services;

    /// <param name="settings">"Name=value" pairs of the Transfer section, as on the command line.</param>
    public static async Task<TransferHost> StartAsync(ITransferStore store, params string[] settings) =>
        await StartAsync(store, new ManualClock(), settings);

    public static async Task<TransferHost> StartAsync(ITransferStore store, ManualClock clock, params string[] settings)
    {
        var log = new CapturedLog();
        var args = new[] { "--urls", "http://127.0.0.1:0" }.Concat(settings.Select(s => "--Transfer:" + s)).ToArray();
        var app = TransferServer.Build(args, builder =>
        {
            builder.Services.AddSingleton(store);
            builder.Services.AddSingleton<TimeProvider>(clock);
            builder.Logging.ClearProviders();
            builder.Logging.AddProvider(log);
            builder.Logging.SetMinimumLevel(LogLevel.Trace);
        });
        await app.StartAsync();
        return new TransferHost(app, store, clock, log);
    }

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
