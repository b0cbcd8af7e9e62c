using System.Net.Sockets;

namespace Engine.Desktop;

/// <summary>
/// Asks whether an X server answers before the window layer is started: when none does, the window
/// layer does not fail politely, it takes the process down. The question goes to the server's socket,
/// not through Xlib: an Xlib connection opened and closed here before the window layer starts its own
/// made the window's start crash now and then. Other systems always have a display.
/// </summary>
internal static class DisplayProbe
{
    private const int X11TcpBasePort = 6000;

    /// <summary>Null when a window can be tried, else why not.</summary>
    public static string? WhyNoDisplay()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return "no display (DISPLAY is not set)";
        return Answers(display) ? null : $"the X display {display} does not answer";
    }

    /// <summary>Whether the server of a "host:number.screen" display accepts a connection.</summary>
    internal static bool Answers(string display)
    {
        var colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        var host = display[..colon];
        var rest = display[(colon + 1)..];
        var dot = rest.IndexOf('.');
        if (!int.TryParse(dot < 0 ? rest : rest[..dot], out var number) || number < 0) return false;
        try
        {
            if (host.Length == 0 || host == "unix")
            {
                using var local = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                local.Connect(new UnixDomainSocketEndPoint($"/tmp/.X11-unix/X{number}"));
                return true;
            }
            using var remote = new Socket(SocketType.Stream, ProtocolType.Tcp);
            return remote.ConnectAsync(host, X11TcpBasePort + number).Wait(TimeSpan.FromSeconds(2));
        }
        catch (Exception e) when (e is SocketException or AggregateException or IOException)
        {
            return false;
        }
    }
}
