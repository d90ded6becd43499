using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Menagerio.Desktop.Input;

/// <summary>
/// Hears the window's mouse buttons, cursor and wheel as the windowing layer reports them, in their
/// order, instead of reading the button state once per frame: a press and release within one frame
/// (a touchpad tap, a scripted click) would otherwise vanish, and a release followed by a move to
/// the next spot in the same frame would read as a drag. The native library links its windowing
/// layer without exporting it, so its callback setters are found in the library's symbol table;
/// each of our callbacks passes the event on to the library's own first, so that the library's
/// state stays as it was. Where the symbols cannot be found (other platforms, a stripped build)
/// nothing is installed and the input falls back to reading states each frame.
/// </summary>
internal static unsafe class NativePointerHook
{
    private const string SetButtonCallback = "glfwSetMouseButtonCallback";
    private const string SetCursorCallback = "glfwSetCursorPosCallback";
    private const string SetScrollCallback = "glfwSetScrollCallback";
    private const string ExportedAnchor = "InitWindow";

    // The native callbacks are plain functions: they reach the one window's input through this.
    private static DesktopInput? s_target;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> s_nextButton;
    private static delegate* unmanaged[Cdecl]<nint, double, double, void> s_nextCursor;
    private static delegate* unmanaged[Cdecl]<nint, double, double, void> s_nextScroll;

    /// <summary>
    /// Installs the callbacks on the open window so that <paramref name="target"/> records the
    /// pointer's events; returns false with the reason when they cannot be installed.
    /// </summary>
    public static bool TryInstall(DesktopInput target, out string reason)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (!OperatingSystem.IsLinux())
        {
            reason = "the window's callbacks are found only on Linux";
            return false;
        }

        try
        {
            if (!TryFindSetters(out var setters, out reason))
            {
                return false;
            }

            var window = (nint)Raylib.GetWindowHandle();
            if (window == 0)
            {
                reason = "the window has no handle";
                return false;
            }

            s_target = target;
            var setButton = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)setters[SetButtonCallback];
            var setCursor = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, double, double, void>, delegate* unmanaged[Cdecl]<nint, double, double, void>>)setters[SetCursorCallback];
            var setScroll = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, double, double, void>, delegate* unmanaged[Cdecl]<nint, double, double, void>>)setters[SetScrollCallback];
            s_nextButton = setButton(window, &OnButton);
            s_nextCursor = setCursor(window, &OnCursor);
            s_nextScroll = setScroll(window, &OnScroll);
            target.StartRecording(Raylib.GetMousePosition());
            reason = "";
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or FormatException)
        {
            reason = ex.Message;
            return false;
        }
    }

    /// <summary>Lets go of the target when the window closes.</summary>
    public static void Uninstall() => s_target = null;

    private static bool TryFindSetters(out Dictionary<string, nint> setters, out string reason)
    {
        setters = [];
        if (!NativeLibrary.TryLoad(Raylib.NativeLibName, typeof(Raylib).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, ExportedAnchor, out var anchor))
        {
            reason = "the native library is not loaded";
            return false;
        }

        var path = MappedFileOf(anchor);
        if (path is null)
        {
            reason = "the native library's file is not among the process's mappings";
            return false;
        }

        var offsets = ElfSymbolTable.FindFunctions(File.ReadAllBytes(path), [ExportedAnchor, SetButtonCallback, SetCursorCallback, SetScrollCallback]);
        if (!offsets.TryGetValue(ExportedAnchor, out var anchorOffset))
        {
            reason = $"'{path}' has no symbol table";
            return false;
        }

        var loadedAt = anchor - (nint)anchorOffset;
        foreach (var name in (ReadOnlySpan<string>)[SetButtonCallback, SetCursorCallback, SetScrollCallback])
        {
            if (!offsets.TryGetValue(name, out var offset))
            {
                reason = $"'{path}' does not name {name}";
                return false;
            }

            setters[name] = loadedAt + (nint)offset;
        }

        reason = "";
        return true;
    }

    /// <summary>The file mapped at <paramref name="address"/>, from the process's memory map.</summary>
    private static string? MappedFileOf(nint address)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            // start-end perms offset dev inode path
            var dash = line.IndexOf('-', StringComparison.Ordinal);
            var space = line.IndexOf(' ', StringComparison.Ordinal);
            var slash = line.IndexOf('/', StringComparison.Ordinal);
            if (dash < 0 || space < dash || slash < 0
                || !ulong.TryParse(line.AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var start)
                || !ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var end))
            {
                continue;
            }

            if ((ulong)address >= start && (ulong)address < end)
            {
                return line[slash..];
            }
        }

        return null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (s_nextButton is not null)
        {
            s_nextButton(window, button, action, mods);
        }

        if (button == (int)MouseButton.Left)
        {
            s_target?.OnButton(action != 0);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnCursor(nint window, double x, double y)
    {
        if (s_nextCursor is not null)
        {
            s_nextCursor(window, x, y);
        }

        s_target?.OnCursor(new Vector2((float)x, (float)y));
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnScroll(nint window, double x, double y)
    {
        if (s_nextScroll is not null)
        {
            s_nextScroll(window, x, y);
        }

        s_target?.OnWheel((float)y);
    }
}
