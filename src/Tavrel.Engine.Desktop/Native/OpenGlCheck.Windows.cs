/*
 * Finds out whether the driver can make an OpenGL 3.3 core context by really making one on a
 * throwaway window. The steps depend on each other: window, device, pixel format, old-style
 * context made current, and only then the lookup of the function that makes the core context. A
 * failed step returns the reason as text through Missing, success returns null, and the finally
 * block takes down whatever was made.
 */
using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Tavrel.Engine.Desktop.Native;

/// The same on Windows, where raylib's library names none of GLFW's functions: a hidden window,
/// an old-style context on it to reach the driver's extension, and the 3.3 core context asked of
/// that, as GLFW would ask.
internal static unsafe partial class OpenGlCheck
{
    /// <summary>
    /// The style leaves out the visible flag, so the window never shows on screen.
    /// </summary>
    private const uint PopUp = 0x80000000;
    private const uint DrawToWindow = 0x4, SupportOpenGl = 0x20, DoubleBuffer = 0x1;
    private const int MajorVersion = 0x2091, MinorVersion = 0x2092, ProfileMask = 0x9126, CoreProfile = 0x1;
    private const uint GlVersion = 0x1F02;

    /// <summary>
    /// Passed to GDI by pointer, so the order and widths of the fields must stay as they are: 40
    /// bytes in all.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct PixelFormat
    {
        public ushort Size, Version;
        public uint Flags;
        public byte PixelType, ColorBits, RedBits, RedShift, GreenBits, GreenShift, BlueBits, BlueShift, AlphaBits, AlphaShift;
        public byte AccumBits, AccumRedBits, AccumGreenBits, AccumBlueBits, AccumAlphaBits, DepthBits, StencilBits, AuxBuffers, LayerType, Reserved;
        public uint LayerMask, VisibleMask, DamageMask;
    }

    [SupportedOSPlatform("windows")]
    private static string? WhyMissingOnWindows()
    {
        // STATIC is a window class the system itself provides, so none has to be registered first.
        nint window = CreateWindow(0, "STATIC", "", PopUp, 0, 0, 16, 16, 0, 0, 0, 0);
        if (window == 0) return null; // no window at all: raylib's own failure says so
        nint device = GetDC(window);
        // Zero marks a context not made, which the clean-up checks.
        nint old = 0, core = 0;
        try
        {
            // Fields left at zero count too: PixelType 0 asks for RGBA colour.
            var format = new PixelFormat { Size = (ushort)sizeof(PixelFormat), Version = 1, Flags = DrawToWindow | SupportOpenGl | DoubleBuffer, ColorBits = 32, DepthBits = 24 };
            int chosen = ChoosePixelFormat(device, &format);
            // A context can only be made once the device has a pixel format, and a window's format
            // can be set only once, so the game's own window is not used for this.
            if (chosen == 0 || !SetPixelFormat(device, chosen, &format)) return Missing("no pixel format for OpenGL");
            old = CreateContext(device);
            if (old == 0 || !MakeCurrent(device, old)) return Missing("no OpenGL context at all");
            // Answers only while a context is current, so it is read under the old one.
            string? version = Marshal.PtrToStringUTF8(GetString(GlVersion));
            // The lookup also needs the current context. It gives null where the driver lacks the
            // extension; core then stays 0 and OpenGL 3.3 is reported missing.
            var createCore = (delegate* unmanaged[Stdcall]<nint, nint, int*, nint>)GetProcAddress("wglCreateContextAttribsARB");
            // Name and value pairs, closed by a 0 that ends the list.
            int* attributes = stackalloc int[] { MajorVersion, 3, MinorVersion, 3, ProfileMask, CoreProfile, 0 };
            if (createCore != null) core = createCore(device, 0, attributes);
            // With a version of "1.1.0" the message carries "(it offers OpenGL 1.1.0)"; with none
            // the brackets are left out.
            return core != 0 ? null : Missing(version is null ? null : $"it offers OpenGL {version}");
        }
        finally
        {
            // Runs on the early returns as well. The context is let go before it is deleted, and
            // the device is released while its window still exists.
            MakeCurrent(0, 0);
            if (core != 0) DeleteContext(core);
            if (old != 0) DeleteContext(old);
            ReleaseDC(window, device);
            DestroyWindow(window);
        }
    }

    [LibraryImport("user32.dll", EntryPoint = "CreateWindowExW", StringMarshalling = StringMarshalling.Utf16)]
    private static partial nint CreateWindow(uint extendedStyle, string className, string title, uint style, int x, int y, int width, int height,
        nint parent, nint menu, nint instance, nint parameter);

    [LibraryImport("user32.dll", EntryPoint = "DestroyWindow")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool DestroyWindow(nint window);

    [LibraryImport("user32.dll", EntryPoint = "GetDC")]
    private static partial nint GetDC(nint window);

    [LibraryImport("user32.dll", EntryPoint = "ReleaseDC")]
    private static partial int ReleaseDC(nint window, nint device);

    [LibraryImport("gdi32.dll", EntryPoint = "ChoosePixelFormat")]
    private static partial int ChoosePixelFormat(nint device, PixelFormat* format);

    [LibraryImport("gdi32.dll", EntryPoint = "SetPixelFormat")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool SetPixelFormat(nint device, int format, PixelFormat* description);

    [LibraryImport("opengl32.dll", EntryPoint = "wglCreateContext")]
    private static partial nint CreateContext(nint device);

    [LibraryImport("opengl32.dll", EntryPoint = "wglMakeCurrent")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool MakeCurrent(nint device, nint context);

    [LibraryImport("opengl32.dll", EntryPoint = "wglDeleteContext")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool DeleteContext(nint context);

    [LibraryImport("opengl32.dll", EntryPoint = "wglGetProcAddress", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint GetProcAddress(string name);

    [LibraryImport("opengl32.dll", EntryPoint = "glGetString")]
    private static partial nint GetString(uint name);
}
