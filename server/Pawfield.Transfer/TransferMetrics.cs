/*
 * Counts stored uploads, delivered downloads, refusals and store failures on one meter taken from
 * the injected factory. TransferEndpoints reports the outcomes as they happen, and the middleware
 * in TransferServer.Build adds the store failures that reach it.
 */
using System.Diagnostics.Metrics;

namespace Pawfield.Transfer;

/// <summary>The counters an operator watches (dotnet-counters, OpenTelemetry) under the meter "Pawfield.Transfer".</summary>
public sealed class TransferMetrics
{
    public const string MeterName = "Pawfield.Transfer";

    private readonly Counter<long> uploads;
    private readonly Counter<long> downloads;
    private readonly Counter<long> refusals;
    private readonly Counter<long> storeFailures;

    public TransferMetrics(IMeterFactory meters)
    {
        var meter = meters.Create(MeterName);
        uploads = meter.CreateCounter<long>("pawfield.transfer.uploads", "{upload}", "Saves stored under a new key");
        downloads = meter.CreateCounter<long>("pawfield.transfer.downloads", "{download}", "Saves handed out and deleted");
        refusals = meter.CreateCounter<long>("pawfield.transfer.refusals", "{request}", "Requests answered with a failure code, by code");
        storeFailures = meter.CreateCounter<long>("pawfield.transfer.store_failures", "{failure}", "Store operations that failed");
    }

    public void Uploaded() => uploads.Add(1);

    /// <summary>
    /// Called after delivery is confirmed but before the row is deleted, so a failed deletion
    /// raises this counter and the store failures.
    /// </summary>
    public void Downloaded() => downloads.Add(1);

    /// <summary>
    /// The tag splits the total by TransferCode value.
    /// </summary>
    public void Refused(int code) => refusals.Add(1, new KeyValuePair<string, object?>("code", code));

    public void StoreFailed() => storeFailures.Add(1);
}
