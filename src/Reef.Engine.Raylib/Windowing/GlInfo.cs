using System.Runtime.InteropServices;

namespace Reef.Engine.Raylib.Windowing;

/// <summary>Which GL implementation draws (figures from a software renderer read differently).</summary>
public static class GlInfo
{
    const uint GlRenderer = 0x1F01;

    [DllImport("libGL.so.1", EntryPoint = "glGetString")]
    static extern IntPtr GetString(uint name);

    /// <summary>The GL renderer string, once a window (and its context) is open.</summary>
    public static string Renderer
    {
        get
        {
            try { return Marshal.PtrToStringAnsi(GetString(GlRenderer)) ?? "unknown"; }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return "unknown"; }
        }
    }
}
