using System.Runtime.InteropServices;

namespace Zeb.Engine.Desktop;

/// <summary>
/// Raylib tells only how the mouse stands after each poll, which loses a click that is shorter than a frame, as a
/// touchpad's tap is. On X11 we can look at the events that wait to be polled, and leave them where they are.
/// </summary>
internal static unsafe partial class X11Buttons
{
    private const int kButtonPress = 4;
    private const int kButtonRelease = 5;
    private const int kLeftButton = 1;

    /// <summary>Adds the left button's waiting presses and releases, in their order. Elsewhere than on X11, none.</summary>
    public static void Peek(List<(Vector2 Pixel, bool IsDown)> into)
    {
        if (!OperatingSystem.IsLinux() || glXGetCurrentDisplay() is not (not 0 and var display))
            return;

        var handle = GCHandle.Alloc(into);
        XEvent neverFilled;
        XCheckIfEvent(display, &neverFilled, &Note, GCHandle.ToIntPtr(handle));
        handle.Free();
    }

    [UnmanagedCallersOnly]
    private static int Note(nint display, XEvent* waiting, nint handle)
    {
        if (*waiting is { Type: kButtonPress or kButtonRelease, Button: kLeftButton } button)
        {
            var into = (List<(Vector2, bool)>)GCHandle.FromIntPtr(handle).Target!;
            into.Add((new Vector2(button.X, button.Y), button.Type == kButtonPress));
        }
        return 0;
    }

    [LibraryImport("libGL.so.1")]
    private static partial nint glXGetCurrentDisplay();

    [LibraryImport("libX11.so.6")]
    private static partial int XCheckIfEvent(
        nint display, XEvent* match, delegate* unmanaged<nint, XEvent*, nint, int> isMatch, nint argument);

    /// <summary>The members of a button event that matter here, at their places on a 64-bit system.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct XEvent
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(64)] public int X;
        [FieldOffset(68)] public int Y;
        [FieldOffset(84)] public int Button;
    }
}
