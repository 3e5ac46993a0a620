using System.Runtime.InteropServices;

namespace Ragbrawl.Desktop.Window;

/// <summary>The name of the GL renderer behind the open window ("llvmpipe (LLVM 15.0.6, 256 bits)", a driver's name).</summary>
internal static partial class GlRenderer
{
    const uint Renderer = 0x1F01;

    /// <summary>The renderer string of the current GL context, or "" when it cannot be read.</summary>
    public static string Name()
    {
        try
        {
            IntPtr text = GetString(Renderer);
            return text == IntPtr.Zero ? "" : Marshal.PtrToStringUTF8(text) ?? "";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "";
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial IntPtr GetString(uint name);
}
