using System.Net.Sockets;

namespace Quillarch.Desktop;

public static class UnixSocket
{
    /// <summary>
    /// Whether a server listens at <paramref name="path"/>. The file alone says nothing: it stays behind when its server dies.
    /// </summary>
    public static bool IsListening(string path)
    {
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            socket.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (Exception failure) when (failure is SocketException or ArgumentException)
        {
            // Nobody there, no such file, no right to it, or a path too long for a socket's address.
            return false;
        }
    }
}
