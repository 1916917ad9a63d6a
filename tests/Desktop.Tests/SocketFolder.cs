using System.Net.Sockets;

namespace Quillarch.Desktop.Tests;

/// <summary>A folder of Unix sockets: live ones that listen, and dead ones whose file outlived the socket.</summary>
public sealed class SocketFolder : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<Socket> sockets = [];

    public string PathOf(string name) => folder.PathOf(name);

    public string Folder(string name) => Directory.CreateDirectory(PathOf(name)).FullName;

    public string Live(string name)
    {
        var (socket, path) = Bind(name);
        sockets.Add(socket);
        return path;
    }

    public string Dead(string name)
    {
        // A socket deletes its file when it is closed, but not once the file has been moved away.
        var (socket, path) = Bind(name + ".bound");
        File.Move(path, PathOf(name));
        socket.Dispose();
        return File.Exists(PathOf(name)) ? PathOf(name) : throw new InvalidOperationException("The dead socket left no file.");
    }

    public void Dispose()
    {
        sockets.ForEach(socket => socket.Dispose());
        folder.Dispose();
    }

    private (Socket, string) Bind(string name)
    {
        var path = PathOf(name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        socket.Bind(new UnixDomainSocketEndPoint(path));
        socket.Listen();
        return (socket, path);
    }
}
