using System.Text.Json;
using Microsoft.Extensions.Options;

namespace Pawfield.Transfer;

/// <summary>Builds the transfer server: the upload at POST /, the download at GET /?key=.</summary>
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
        builder.Services.AddSingleton(services =>
        {
            var options = services.GetRequiredService<IOptions<TransferOptions>>().Value;
            return new FailedDownloadLimiter(options.FailedDownloadLimit,
                TimeSpan.FromMinutes(options.FailedDownloadWindowMinutes), services.GetRequiredService<TimeProvider>());
        });
        builder.Services.AddSingleton<TransferEndpoints>();
        configure?.Invoke(builder);

        var app = builder.Build();
        var log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Pawfield.Transfer");
        var options = app.Services.GetRequiredService<IOptions<TransferOptions>>().Value;
        log.LogInformation("Transfer store: {Store}", string.IsNullOrWhiteSpace(options.Postgres) ? "SQLite " + options.Database : "PostgreSQL");

        // Whatever goes wrong, the game gets a JSON code and never a stack trace.
        app.Use(async (context, next) =>
        {
            try
            {
                await next(context);
            }
            catch (Exception e) when (!context.Response.HasStarted && !context.RequestAborted.IsCancellationRequested)
            {
                if (e is TransferStoreException)
                    log.LogError("Store failure on {Method}: {Message}", context.Request.Method, e.Message);
                else
                    log.LogError("Unexpected {Type} on {Method}: {Message}", e.GetType().Name, context.Request.Method, e.Message);
                context.Response.Clear();
                await TransferEndpoints.Answer(context, StatusCodes.Status503ServiceUnavailable, new TransferAnswer(TransferCode.ServerError));
            }
        });

        var endpoints = app.Services.GetRequiredService<TransferEndpoints>();
        app.MapPost("/", endpoints.Upload);
        app.MapGet("/", endpoints.Download);
        app.MapWebPages();
        app.MapFallback(context => TransferEndpoints.Answer(context, StatusCodes.Status404NotFound, new TransferAnswer(TransferCode.BadRequest)));
        return app;
    }
}
