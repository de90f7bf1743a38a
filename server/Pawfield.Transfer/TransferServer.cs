using System.Net;
using System.Text.Json;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.Extensions.Options;

namespace Pawfield.Transfer;

/// <summary>Builds the transfer server: the upload at POST /, the download at GET /?key=, the health check at GET /healthz.</summary>
public static class TransferServer
{
    internal static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web);

    /// <param name="configure">Lets a host (a test, a bench) replace services before the app is built.</param>
    public static WebApplication Build(string[] args, Action<WebApplicationBuilder>? configure = null)
    {
        var builder = WebApplication.CreateBuilder(args);

        // The framework's request log lines carry the whole query string, which is the key. Keep them out of every log.
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);

        builder.Services.Configure<TransferOptions>(builder.Configuration.GetSection(TransferOptions.Section));
        builder.Services.AddSingleton(TimeProvider.System);
        builder.Services.AddSingleton<ITransferStore>(services =>
        {
            var options = services.GetRequiredService<IOptions<TransferOptions>>().Value;
            return string.IsNullOrWhiteSpace(options.Postgres)
                ? new SqliteTransferStore(options.Database)
                : new PostgresTransferStore(options.Postgres);
        });
        builder.Services.AddMetrics();
        builder.Services.AddSingleton<TransferMetrics>();
        builder.Services.AddSingleton<TransferEndpoints>();
        builder.Services.AddOptions<ForwardedHeadersOptions>().Configure<IOptions<TransferOptions>>((forwarded, options) =>
            TrustProxies(forwarded, options.Value.TrustedProxies));
        configure?.Invoke(builder);

        var app = builder.Build();
        var log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Pawfield.Transfer");
        var options = app.Services.GetRequiredService<IOptions<TransferOptions>>().Value;
        var metrics = app.Services.GetRequiredService<TransferMetrics>();
        var endpoints = app.Services.GetRequiredService<TransferEndpoints>();
        log.LogInformation("Transfer store: {Store}", string.IsNullOrWhiteSpace(options.Postgres) ? "SQLite " + options.Database : "PostgreSQL");

        app.UseForwardedHeaders();

        // Whatever goes wrong, the game gets a JSON code and never a stack trace.
        app.Use(async (context, next) =>
        {
            try
            {
                await next(context);
            }
            catch (BadHttpRequestException e) when (!context.Response.HasStarted)
            {
                // A broken chunked body, a body sent too slowly: the client's fault, not the server's.
                log.LogWarning("Bad request on {Method}: {Message}", context.Request.Method, e.Message);
                context.Response.Clear();
                await endpoints.Refuse(context, StatusCodes.Status400BadRequest, TransferCode.BadRequest);
            }
            catch (Exception e) when (!context.Response.HasStarted && !context.RequestAborted.IsCancellationRequested)
            {
                if (e is TransferStoreException)
                {
                    metrics.StoreFailed();
                    log.LogError("Store failure on {Method}: {Message}", context.Request.Method, e.Message);
                }
                else
                {
                    log.LogError("Unexpected {Type} on {Method}: {Message}", e.GetType().Name, context.Request.Method, e.Message);
                }
                context.Response.Clear();
                await endpoints.Refuse(context, StatusCodes.Status503ServiceUnavailable, TransferCode.ServerError);
            }
        });
        // Answers the framework makes without a body get the JSON code too: an unknown path (404), another method
        // on a known one (405, with Allow).
        app.UseStatusCodePages(context => endpoints.Refuse(context.HttpContext, context.HttpContext.Response.StatusCode,
            context.HttpContext.Response.StatusCode >= 500 ? TransferCode.ServerError : TransferCode.BadRequest));

        app.MapPost("/", endpoints.Upload);
        app.MapGet("/", endpoints.Download);
        app.MapGet("/healthz", endpoints.Health);
        app.MapWebPages();
        return app;
    }

    /// <summary>Believes X-Forwarded-For only from the listed proxies (addresses, or networks as "10.0.0.0/8").</summary>
    private static void TrustProxies(ForwardedHeadersOptions forwarded, IEnumerable<string> proxies)
    {
        forwarded.ForwardedHeaders = ForwardedHeaders.XForwardedFor;
        // The framework trusts loopback by default; only what the operator lists counts.
        forwarded.KnownProxies.Clear();
        forwarded.KnownIPNetworks.Clear();
        // Walk back through every listed proxy in a chain, and stop at the first address that is not one.
        forwarded.ForwardLimit = null;
        foreach (var entry in proxies.SelectMany(p => p.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)))
        {
            if (entry.Contains('/') && System.Net.IPNetwork.TryParse(entry, out var network))
                forwarded.KnownIPNetworks.Add(network);
            else if (IPAddress.TryParse(entry, out var address))
                forwarded.KnownProxies.Add(address);
            else
                throw new OptionsValidationException(nameof(TransferOptions.TrustedProxies), typeof(TransferOptions),
                    [$"Transfer:TrustedProxies: '{entry}' is neither an IP address nor a network such as 10.0.0.0/8"]);
        }
    }
}
