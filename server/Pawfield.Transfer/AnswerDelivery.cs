using System.Buffers.Binary;
using System.Net.Sockets;
using Microsoft.AspNetCore.Connections.Features;

namespace Pawfield.Transfer;

/// <summary>
/// Whether an answer reached the client. Kestrel takes writes to a connection that has just been reset without a
/// word and says so only later, so a download asks the connection itself: on Linux, the socket's TCP state and how
/// much of what was sent the client has acknowledged. Elsewhere only the request's abort is known.
/// </summary>
internal static class AnswerDelivery
{
    private const int IpProtoTcp = 6;
    private const int TcpInfo = 11;
    private const byte Established = 1;
    private const byte CloseWait = 8;

    /// <summary>The bytes the client had acknowledged on this connection so far, or null when that cannot be known.</summary>
    public static long? Acknowledged(HttpContext context) => Read(context) is { } info ? info.Acknowledged : null;

    /// <summary>
    /// Waits until the client has acknowledged at least <paramref name="length"/> more bytes than
    /// <paramref name="acknowledgedBefore"/> and nothing sent is left unacknowledged; false when the connection broke
    /// or <paramref name="deadline"/> passed first.
    /// </summary>
    public static async Task<bool> ConfirmAsync(HttpContext context, long? acknowledgedBefore, int length, CancellationToken deadline)
    {
        if (acknowledgedBefore is not { } before) return !context.RequestAborted.IsCancellationRequested;
        var pause = TimeSpan.FromMilliseconds(1);
        while (true)
        {
            if (Read(context) is not { } info) return false;
            // A client that has every byte may close, even abruptly: it still has the answer.
            if (info.Acknowledged - before >= length && info.Unacknowledged == 0 && info.NotSent == 0) return true;
            if (context.RequestAborted.IsCancellationRequested || info.State is not (Established or CloseWait)) return false;
            try
            {
                await Task.Delay(pause, deadline);
            }
            catch (OperationCanceledException)
            {
                return false;
            }
            pause = TimeSpan.FromMilliseconds(Math.Min(50, pause.TotalMilliseconds * 2));
        }
    }

    private static (byte State, long Acknowledged, uint Unacknowledged, uint NotSent)? Read(HttpContext context)
    {
        if (!OperatingSystem.IsLinux() || context.Features.Get<IConnectionSocketFeature>()?.Socket is not { } socket) return null;
        // struct tcp_info: state at 0, unacked segments at 24, bytes_acked at 120, notsent_bytes at 144.
        Span<byte> info = stackalloc byte[232];
        try
        {
            // A kernel too old for these fields: only the abort is known.
            if (socket.GetRawSocketOption(IpProtoTcp, TcpInfo, info) < 148) return null;
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            // Kestrel has already closed the connection: it broke.
            return null;
        }
        return (info[0], (long)BinaryPrimitives.ReadUInt64LittleEndian(info[120..]),
            BinaryPrimitives.ReadUInt32LittleEndian(info[24..]), BinaryPrimitives.ReadUInt32LittleEndian(info[144..]));
    }
}
