using System.Net;
using System.Net.Sockets;

namespace Pawfield.Transfer.Tests;

public static class Ports
{
    /// <summary>A loopback port nothing listens on: a server or database that is down.</summary>
    public static int Closed()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }
}
