using System.Runtime.InteropServices;
using System.Text;

namespace Tiltboard.Raylib.Tests.Input;

/// <summary>
/// Another X client dragging one file onto a window and dropping it there, as a file manager does, by the
/// drag-and-drop protocol's messages (enter, position, drop; the target then asks for the file's URI and
/// says it is finished). Runs on its own connection to the display, so the window's loop can run meanwhile.
/// </summary>
internal static class XdndSource
{
    private const int ClientMessage = 33;
    private const int SelectionRequest = 30;
    private const int SelectionNotify = 31;
    private const int EventBytes = 192;
    private const int Version = 5;

    /// <summary>Drops the file; null when the window took it and said it was finished, else what went wrong.</summary>
    public static string? Drop(ulong target, string path, TimeSpan wait)
    {
        var display = X.XOpenDisplay(0);
        if (display == 0)
        {
            return "the display cannot be opened";
        }
        var message = Marshal.AllocHGlobal(EventBytes);
        try
        {
            var self = X.XCreateSimpleWindow(display, X.XDefaultRootWindow(display), 0, 0, 1, 1, 0, 0, 0);
            var selection = Atom(display, "XdndSelection");
            var uriList = Atom(display, "text/uri-list");
            // The URI as a file manager writes it: a space is "%20".
            var uri = Encoding.UTF8.GetBytes(new Uri(path).AbsoluteUri + "\r\n");
            X.XSetSelectionOwner(display, selection, self, 0);
            Send(display, message, target, Atom(display, "XdndEnter"), (long)self, (long)Version << 24, (long)uriList, 0, 0);
            Send(display, message, target, Atom(display, "XdndPosition"), (long)self, 0, (640L << 16) | 360L, 0, (long)Atom(display, "XdndActionCopy"));
            if (!Await(display, message, Atom(display, "XdndStatus"), uri, wait))
            {
                return "the window never answered the drag";
            }
            if ((Marshal.ReadInt64(message, 8 * 8) & 1) == 0)
            {
                return "the window refused the drag";
            }
            Send(display, message, target, Atom(display, "XdndDrop"), (long)self, 0, 0, 0, 0);
            return Await(display, message, Atom(display, "XdndFinished"), uri, wait) ? null : "the window never finished the drop";
        }
        finally
        {
            Marshal.FreeHGlobal(message);
            X.XCloseDisplay(display);
        }
    }

    private static ulong Atom(nint display, string name) => X.XInternAtom(display, name, false);

    private static void Send(nint display, nint message, ulong to, ulong type, long l0, long l1, long l2, long l3, long l4)
    {
        // The client message's fields, 8 bytes each: type, serial, sent, display, window, message type, format, then five longs.
        long[] fields = [ClientMessage, 0, 1, display, (long)to, (long)type, 32, l0, l1, l2, l3, l4];
        Clear(message);
        Marshal.Copy(fields, 0, message, fields.Length);
        X.XSendEvent(display, to, false, 0, message);
        X.XFlush(display);
    }

    /// <summary>Waits for the client message, giving the URI to the window whenever it asks for the selection.</summary>
    private static bool Await(nint display, nint message, ulong type, byte[] uri, TimeSpan wait)
    {
        var until = DateTime.UtcNow + wait;
        while (DateTime.UtcNow < until)
        {
            if (X.XPending(display) == 0)
            {
                Thread.Sleep(5);
                continue;
            }
            X.XNextEvent(display, message);
            var kind = Marshal.ReadInt32(message);
            if (kind == SelectionRequest)
            {
                Answer(display, message, uri);
            }
            else if (kind == ClientMessage && (ulong)Marshal.ReadInt64(message, 5 * 8) == type)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Puts the URI in the property the window named and tells it so.</summary>
    private static void Answer(nint display, nint message, byte[] uri)
    {
        // The request's fields: type, serial, sent, display, owner, requestor, selection, target, property, time.
        var requestor = (ulong)Marshal.ReadInt64(message, 5 * 8);
        var selection = Marshal.ReadInt64(message, 6 * 8);
        var target = Marshal.ReadInt64(message, 7 * 8);
        var property = Marshal.ReadInt64(message, 8 * 8);
        var time = Marshal.ReadInt64(message, 9 * 8);
        X.XChangeProperty(display, requestor, (ulong)property, (ulong)target, 8, 0, uri, uri.Length);
        long[] notify = [SelectionNotify, 0, 1, display, (long)requestor, selection, target, property, time];
        Clear(message);
        Marshal.Copy(notify, 0, message, notify.Length);
        X.XSendEvent(display, requestor, false, 0, message);
        X.XFlush(display);
    }

    private static void Clear(nint message) => Marshal.Copy(new byte[EventBytes], 0, message, EventBytes);

    private static class X
    {
        private const string Library = "libX11.so.6";

        [DllImport(Library)]
        public static extern nint XOpenDisplay(nint name);

        [DllImport(Library)]
        public static extern int XCloseDisplay(nint display);

        [DllImport(Library)]
        public static extern ulong XDefaultRootWindow(nint display);

        [DllImport(Library)]
        public static extern ulong XCreateSimpleWindow(nint display, ulong parent, int x, int y, uint width, uint height, uint border, ulong borderColour, ulong background);

        [DllImport(Library)]
        public static extern ulong XInternAtom(nint display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

        [DllImport(Library)]
        public static extern int XSetSelectionOwner(nint display, ulong selection, ulong owner, ulong time);

        [DllImport(Library)]
        public static extern int XSendEvent(nint display, ulong window, [MarshalAs(UnmanagedType.Bool)] bool propagate, long mask, nint message);

        [DllImport(Library)]
        public static extern int XFlush(nint display);

        [DllImport(Library)]
        public static extern int XPending(nint display);

        [DllImport(Library)]
        public static extern int XNextEvent(nint display, nint message);

        [DllImport(Library)]
        public static extern int XChangeProperty(nint display, ulong window, ulong property, ulong type, int format, int mode, byte[] data, int count);
    }
}
