using System.Buffers.Binary;
using System.Globalization;
using System.Net.Sockets;
using System.Text;

namespace Vantorel.Engine.Raylib;

/// <summary>
/// Whether the X display the window would open on takes a client. Raylib goes on into its GL set-up when its display
/// cannot be opened and crashes there, so the window asks first (on Linux, where its native library draws through X11).
/// The question is the X protocol's own connection set-up, with the user's authority cookie, on a socket of its own:
/// no X library is loaded before the window's.
/// </summary>
internal static class X11Display
{
    private const string CookieName = "MIT-MAGIC-COOKIE-1";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    /// <summary>False, with the reason, when there is no display or it refuses the connection.</summary>
    public static bool CanOpen(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux()) return true;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            reason = "no X display (DISPLAY is not set)";
            return false;
        }
        if (!TryParse(name, out string host, out string number))
        {
            // a form this check does not know: the window's library judges it
            return true;
        }
        try
        {
            using var socket = Connect(host, number);
            if (socket is null)
            {
                reason = "the X display " + name + " cannot be reached";
                return false;
            }
            string? refusal = SetUp(socket, Cookie(number));
            if (refusal is null) return true;
            reason = "the X display " + name + " refuses the connection (" + refusal + ")";
            return false;
        }
        catch (Exception ex) when (ex is SocketException or IOException)
        {
            // slow or odd answers are left to the window's library
            return true;
        }
    }

    /// <summary>"[host]:number[.screen]"; host empty or "unix" for the local socket.</summary>
    private static bool TryParse(string display, out string host, out string number)
    {
        int colon = display.LastIndexOf(':');
        host = colon > 0 ? display[..colon] : "";
        number = colon >= 0 ? display[(colon + 1)..].Split('.')[0] : "";
        return colon >= 0 && number.Length > 0 && number.All(char.IsAsciiDigit) && !host.Contains('/');
    }

    private static Socket? Connect(string host, string number)
    {
        if (host is "" or "unix")
        {
            string path = "/tmp/.X11-unix/X" + number;
            foreach (var endPoint in new[] { path, "\0" + path })
            {
                var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                try
                {
                    socket.Connect(new UnixDomainSocketEndPoint(endPoint));
                    return Patient(socket);
                }
                catch (SocketException)
                {
                    socket.Dispose();
                }
            }
            return null;
        }
        var tcp = new Socket(SocketType.Stream, ProtocolType.Tcp);
        try
        {
            tcp.Connect(host, 6000 + int.Parse(number, CultureInfo.InvariantCulture));
            return Patient(tcp);
        }
        catch (SocketException)
        {
            tcp.Dispose();
            return null;
        }
    }

    private static Socket Patient(Socket socket)
    {
        socket.ReceiveTimeout = (int)Patience.TotalMilliseconds;
        socket.SendTimeout = (int)Patience.TotalMilliseconds;
        return socket;
    }

    /// <summary>The connection set-up; none when the server takes the client, else its reason.</summary>
    private static string? SetUp(Socket socket, byte[]? cookie)
    {
        byte[] authName = cookie is null ? [] : Encoding.ASCII.GetBytes(CookieName);
        byte[] authData = cookie ?? [];
        var request = new byte[12 + Padded(authName.Length) + Padded(authData.Length)];
        request[0] = (byte)'l';
        BinaryPrimitives.WriteUInt16LittleEndian(request.AsSpan(2), 11);
        BinaryPrimitives.WriteUInt16LittleEndian(request.AsSpan(4), 0);
        BinaryPrimitives.WriteUInt16LittleEndian(request.AsSpan(6), (ushort)authName.Length);
        BinaryPrimitives.WriteUInt16LittleEndian(request.AsSpan(8), (ushort)authData.Length);
        authName.CopyTo(request, 12);
        authData.CopyTo(request, 12 + Padded(authName.Length));
        socket.Send(request);

        var head = new byte[8];
        if (!ReadExactly(socket, head)) throw new IOException("the X server closed the connection");
        if (head[0] == 1) return null;
        if (head[0] == 2) return "it asks for another authentication";
        var text = new byte[head[1]];
        return ReadExactly(socket, text) && text.Length > 0 ? Encoding.ASCII.GetString(text).Trim() : "no reason given";
    }

    private static bool ReadExactly(Socket socket, byte[] buffer)
    {
        for (int read = 0; read < buffer.Length;)
        {
            int n = socket.Receive(buffer, read, buffer.Length - read, SocketFlags.None);
            if (n == 0) return false;
            read += n;
        }
        return true;
    }

    private static int Padded(int length) => (length + 3) & ~3;

    /// <summary>The user's cookie for the display from XAUTHORITY (or ~/.Xauthority); none when there is none.</summary>
    private static byte[]? Cookie(string number)
    {
        var file = Environment.GetEnvironmentVariable("XAUTHORITY");
        if (string.IsNullOrEmpty(file)) file = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".Xauthority");
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
        string host = Environment.MachineName;
        byte[]? any = null;
        for (int at = 0; at + 2 <= bytes.Length;)
        {
            int family = BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(at));
            at += 2;
            if (!Field(bytes, ref at, out var address) || !Field(bytes, ref at, out var display)
                || !Field(bytes, ref at, out var name) || !Field(bytes, ref at, out var data))
            {
                break;
            }
            if (Encoding.ASCII.GetString(name) != CookieName) continue;
            string entryNumber = Encoding.ASCII.GetString(display);
            if (entryNumber.Length > 0 && entryNumber != number) continue;
            // FamilyLocal for this host, or FamilyWild, first; another entry of the display only when none is found
            if ((family == 256 && Encoding.ASCII.GetString(address) == host) || family == 65535) return data;
            any ??= data;
        }
        return any;
    }

    private static bool Field(byte[] bytes, ref int at, out byte[] field)
    {
        field = [];
        if (at + 2 > bytes.Length) return false;
        int length = BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(at));
        at += 2;
        if (at + length > bytes.Length) return false;
        field = bytes[at..(at + length)];
        at += length;
        return true;
    }
}
