using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quorvel.Engine.Raylib;

/// <summary>
/// A render texture whose pixels are stored blue, green, red, alpha, as the window's are on the desktops the
/// game runs on: copied into the window, drawn top down (see <see cref="RenderTargets"/>), it needs no
/// conversion, and a software renderer copies it as plain memory instead of drawing it pixel by pixel.
/// Where OpenGL's own entry points cannot be reached, or the driver cannot draw into such a texture, it is
/// Raylib's usual render texture.
/// </summary>
internal static unsafe class WindowOrderTexture
{
    private const int Texture2D = 0x0DE1;
    private const int Rgba = 0x1908;
    private const int Bgra = 0x80E1;
    private const int UnsignedByte = 0x1401;

    private static readonly Lazy<GlEntries?> Entries = new(GlEntries.Find);

    public static RenderTexture2D Load(int width, int height)
    {
        if (Entries.Value is not { } gl) return Rl.LoadRenderTexture(width, height);
        var id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        gl.BindTexture(Texture2D, id);
        gl.TexImage2D(Texture2D, 0, Rgba, width, height, 0, Bgra, UnsignedByte, null);
        gl.BindTexture(Texture2D, 0);
        var framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(framebuffer, id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        if (Rlgl.FramebufferComplete(framebuffer)) return new RenderTexture2D { Id = framebuffer, Texture = texture };
        Rlgl.UnloadFramebuffer(framebuffer);
        Rlgl.UnloadTexture(id);
        return Rl.LoadRenderTexture(width, height);
    }

    /// <summary>The two OpenGL 1.1 calls Raylib-cs does not bind, from the system's OpenGL library.</summary>
    private sealed class GlEntries
    {
        private readonly delegate* unmanaged<int, uint, void> bindTexture;
        private readonly delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> texImage2D;

        private GlEntries(nint library)
        {
            bindTexture = (delegate* unmanaged<int, uint, void>)NativeLibrary.GetExport(library, "glBindTexture");
            texImage2D = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)NativeLibrary.GetExport(library, "glTexImage2D");
        }

        public void BindTexture(int target, uint id) => bindTexture(target, id);

        public void TexImage2D(int target, int level, int internalFormat, int width, int height, int border, int format, int type, void* pixels) =>
            texImage2D(target, level, internalFormat, width, height, border, format, type, pixels);

        public static GlEntries? Find()
        {
            var name = OperatingSystem.IsWindows() ? "opengl32.dll"
                : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
                : "libGL.so.1";
            if (!NativeLibrary.TryLoad(name, out var library)) return null;
            try
            {
                return new GlEntries(library);
            }
            catch (EntryPointNotFoundException)
            {
                return null;
            }
        }
    }
}
