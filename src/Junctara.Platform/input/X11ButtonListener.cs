/*
 * Opens a private X connection, asks the XInput2 extension for raw button events and hands the
 * left button's edges to a callback. TryOpen checks the platform and turns missing libraries into
 * null, while Open connects, negotiates the version and selects the events. After that, Drain has
 * to be called regularly, since events wait in the connection's queue until it empties them. The
 * structs mirror the C layouts of Xlib and XInput2, so their field order and types must not
 * change.
 */
using System.Runtime.InteropServices;

namespace Junctara.Platform;

/// <summary>
/// Hears the left mouse button's raw presses and releases from the X server on a connection of its own.
/// The window library keeps only the button's state after each event poll, so a click whose press and
/// release arrive together leaves no trace there; the raw events keep both. Absent without X11.
/// </summary>
sealed unsafe class X11ButtonListener
{
    const string X11 = "libX11.so.6";
    const string Xi = "libXi.so.6";
    const int GenericEvent = 35;
    const int RawButtonPress = 15;
    const int RawButtonRelease = 16;
    const int AllMasterDevices = 1;
    const int LeftButton = 1;

    [StructLayout(LayoutKind.Sequential)]
    struct EventMask
    {
        public int deviceid;
        public int mask_len;
        public byte* mask;
    }

    /// <summary>The head every extension event starts with.</summary>
    [StructLayout(LayoutKind.Sequential)]
    struct GenericHead
    {
        public int type;
        public nuint serial;
        public int send_event;
        public nint display;
        public int extension;
        public int evtype;
    }

    /// <summary>
    /// Overlays the start of the event buffer; data points to the extension's payload only between
    /// XGetEventData and XFreeEventData.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    struct EventCookie
    {
        public GenericHead head;
        public uint cookie;
        public void* data;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct RawEvent
    {
        public GenericHead head;
        public nuint time;
        public int deviceid;
        public int sourceid;
        public int detail;
    }

    [DllImport(X11)] static extern nint XOpenDisplay(nint name);
    [DllImport(X11)] static extern nuint XDefaultRootWindow(nint display);
    [DllImport(X11)] static extern int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(X11)] static extern int XPending(nint display);
    [DllImport(X11)] static extern int XNextEvent(nint display, byte* xevent);
    [DllImport(X11)] static extern int XGetEventData(nint display, EventCookie* cookie);
    [DllImport(X11)] static extern void XFreeEventData(nint display, EventCookie* cookie);
    [DllImport(X11)] static extern int XFlush(nint display);
    [DllImport(X11)] static extern int XCloseDisplay(nint display);
    [DllImport(Xi)] static extern int XIQueryVersion(nint display, ref int major, ref int minor);
    [DllImport(Xi)] static extern int XISelectEvents(nint display, nuint window, EventMask* masks, int count);

    readonly nint display;
    /// <summary>
    /// The server assigns this number to the extension at run time; Drain uses it to tell XInput
    /// events from those of other extensions.
    /// </summary>
    readonly int opcode;

    X11ButtonListener(nint display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>Listens when the X server offers raw input events; empty otherwise.</summary>
    public static X11ButtonListener TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        // The native libraries are bound at the first call into them, so a missing library or
        // function shows up here as an exception.
        try
        {
            return Open();
        }
        catch (DllNotFoundException)
        {
            return null;
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }

    static X11ButtonListener Open()
    {
        nint display = XOpenDisplay(0);
        if (display == 0) return null;
        int major = 2, minor = 2;
        // The order matters: the extension must exist before its version is asked, and the version
        // must be agreed before events are selected. XQueryExtension returns 0 for failure, while
        // XIQueryVersion returns 0 for success.
        if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0 ||
            XIQueryVersion(display, ref major, ref minor) != 0 || !SelectRawButtons(display))
        {
            XCloseDisplay(display);
            return null;
        }
        // Xlib buffers requests, so the selection is pushed out now instead of waiting for a later
        // call.
        XFlush(display);
        return new X11ButtonListener(display, opcode);
    }

    static bool SelectRawButtons(nint display)
    {
        byte* bits = stackalloc byte[3];
        bits[0] = bits[1] = bits[2] = 0;
        // One bit per event type, eight to a byte: type 15 sets bit 7 of byte 1 and type 16 sets
        // bit 0 of byte 2, hence the three bytes.
        bits[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
        bits[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
        var mask = new EventMask { deviceid = AllMasterDevices, mask_len = 3, mask = bits };
        // Raw events are selected on the root window, so they do not depend on which window lies
        // under the pointer.
        return XISelectEvents(display, XDefaultRootWindow(display), &mask, 1) == 0;
    }

    /// <summary>Reports each left-button press (true) and release (false) that arrived since the last call, oldest first.</summary>
    public void Drain(Action<bool> edge)
    {
        // Room for Xlib's whole XEvent union, 24 longs of 8 bytes, since XNextEvent writes the
        // full union whatever the event type.
        byte* xevent = stackalloc byte[192];
        // XNextEvent blocks on an empty queue, so it is called only while XPending reports
        // something waiting.
        while (XPending(display) > 0)
        {
            XNextEvent(display, xevent);
            var cookie = (EventCookie*)xevent;
            var head = cookie->head;
            // When XGetEventData returns 0 no payload was fetched, so skipping the event leaves
            // nothing to free.
            if (head.type != GenericEvent || head.extension != opcode || XGetEventData(display, cookie) == 0) continue;
            var raw = (RawEvent*)cookie->data;
            if (raw->detail == LeftButton && head.evtype is RawButtonPress or RawButtonRelease)
                edge(head.evtype == RawButtonPress);
            // Reached for other buttons too, because each fetched payload must be released.
            XFreeEventData(display, cookie);
        }
    }
}
