/*
 * Wraps a handful of OpenGL functions as raw function pointers copied out of raylib's loader
 * variables. OfOpenWindow finds the raylib library and builds the instance, and the constructor
 * copies each pointer once, so the window must already be open. MultisampleTarget checks
 * CanMultisample before using the framebuffer wrappers, which call their pointers without a test
 * of their own. Those wrappers act on whatever is bound in the current context, so the order of
 * bind, storage, attach and status check matters.
 */
using System.Runtime.InteropServices;
using AirtimeRally.Engine.Diagnostics;

namespace AirtimeRally.Engine.Hosting;

/// <summary>
/// The few OpenGL calls the window needs beyond what raylib offers (a multisampled target, the renderer's name),
/// reached through the function pointers raylib's own loader filled in when the window opened. Absent where the
/// library does not expose them; every call then does nothing.
/// </summary>
internal sealed unsafe class GlCalls
{
    /// <summary>
    /// These are OpenGL's own enum values, handed to the driver unchanged. They are fixed by the
    /// standard and are not settings to tune.
    /// </summary>
    public const uint Framebuffer = 0x8D40;
    public const uint ReadFramebuffer = 0x8CA8;
    public const uint DrawFramebuffer = 0x8CA9;
    public const uint Renderbuffer = 0x8D41;
    public const uint ColorAttachment0 = 0x8CE0;
    public const uint DepthStencilAttachment = 0x821A;
    public const uint Rgba8 = 0x8058;
    /// <summary>
    /// Depth and stencil share one packed renderbuffer, which is why the single
    /// DepthStencilAttachment point serves both.
    /// </summary>
    public const uint Depth24Stencil8 = 0x88F0;
    public const uint FramebufferComplete = 0x8CD5;
    public const uint ColorBufferBit = 0x4000;
    public const uint Nearest = 0x2600;
    public const uint MaxSamples = 0x8D57;
    public const uint RendererName = 0x1F01;

    /// <summary>
    /// Each field is null when its export was not found or the loader had not filled it. Calling a
    /// null pointer takes the process down instead of throwing something catchable. The signatures
    /// must match the C prototypes exactly, as nothing checks them at run time.
    /// </summary>
    private readonly delegate* unmanaged<int, uint*, void> _genFramebuffers;
    private readonly delegate* unmanaged<uint, uint, void> _bindFramebuffer;
    private readonly delegate* unmanaged<int, uint*, void> _deleteFramebuffers;
    private readonly delegate* unmanaged<int, uint*, void> _genRenderbuffers;
    private readonly delegate* unmanaged<uint, uint, void> _bindRenderbuffer;
    private readonly delegate* unmanaged<int, uint*, void> _deleteRenderbuffers;
    private readonly delegate* unmanaged<uint, int, uint, int, int, void> _renderbufferStorageMultisample;
    private readonly delegate* unmanaged<uint, uint, uint, uint, void> _framebufferRenderbuffer;
    private readonly delegate* unmanaged<uint, uint> _checkFramebufferStatus;
    private readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> _blitFramebuffer;
    private readonly delegate* unmanaged<uint, int*, void> _getIntegerv;
    private readonly delegate* unmanaged<uint, byte*> _getString;

    private GlCalls(IntPtr library)
    {
        // The glad_ names are variables that hold a function's address, not functions themselves,
        // so Pointer reads through the export. Built before the window opens, this object would
        // keep nulls for good, because the values are not read again.
        _genFramebuffers = (delegate* unmanaged<int, uint*, void>)Pointer(library, "glad_glGenFramebuffers");
        _bindFramebuffer = (delegate* unmanaged<uint, uint, void>)Pointer(library, "glad_glBindFramebuffer");
        _deleteFramebuffers = (delegate* unmanaged<int, uint*, void>)Pointer(library, "glad_glDeleteFramebuffers");
        _genRenderbuffers = (delegate* unmanaged<int, uint*, void>)Pointer(library, "glad_glGenRenderbuffers");
        _bindRenderbuffer = (delegate* unmanaged<uint, uint, void>)Pointer(library, "glad_glBindRenderbuffer");
        _deleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)Pointer(library, "glad_glDeleteRenderbuffers");
        _renderbufferStorageMultisample = (delegate* unmanaged<uint, int, uint, int, int, void>)Pointer(library, "glad_glRenderbufferStorageMultisample");
        _framebufferRenderbuffer = (delegate* unmanaged<uint, uint, uint, uint, void>)Pointer(library, "glad_glFramebufferRenderbuffer");
        _checkFramebufferStatus = (delegate* unmanaged<uint, uint>)Pointer(library, "glad_glCheckFramebufferStatus");
        _blitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)Pointer(library, "glad_glBlitFramebuffer");
        _getIntegerv = (delegate* unmanaged<uint, int*, void>)Pointer(library, "glad_glGetIntegerv");
        _getString = (delegate* unmanaged<uint, byte*>)Pointer(library, "glad_glGetString");
    }

    /// <summary>Every call is there: a multisampled target can be made.</summary>
    public bool CanMultisample =>
        _genFramebuffers != null && _bindFramebuffer != null && _deleteFramebuffers != null && _genRenderbuffers != null
        && _bindRenderbuffer != null && _deleteRenderbuffers != null && _renderbufferStorageMultisample != null
        && _framebufferRenderbuffer != null && _checkFramebufferStatus != null && _blitFramebuffer != null && _getIntegerv != null;

    /// <summary>The calls of the open window; null (with one log line) when raylib's library does not expose them.</summary>
    public static GlCalls? OfOpenWindow()
    {
        // Passing the binding's assembly makes the search follow the same rules as its own
        // imports, so this reaches the copy of raylib whose loader has run. Only a library that
        // cannot be loaded gives null here; missing exports still give an object, with
        // CanMultisample false.
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var library))
        {
            Log.Warn("the window library's OpenGL calls cannot be reached; drawing without anti-aliasing");
            return null;
        }

        return new GlCalls(library);
    }

    public uint GenFramebuffer()
    {
        // Asks for one name. The id stays 0 if the driver writes nothing, and MultisampleTarget
        // reads 0 as having no framebuffer.
        uint id = 0;
        _genFramebuffers(1, &id);
        return id;
    }

    public void BindFramebuffer(uint target, uint id) => _bindFramebuffer(target, id);

    /// <summary>
    /// The parameter is this call's own copy on the stack, so its address can be passed without
    /// pinning.
    /// </summary>
    public void DeleteFramebuffer(uint id) => _deleteFramebuffers(1, &id);

    public uint GenRenderbuffer()
    {
        uint id = 0;
        _genRenderbuffers(1, &id);
        return id;
    }

    public void BindRenderbuffer(uint id) => _bindRenderbuffer(Renderbuffer, id);

    public void DeleteRenderbuffer(uint id) => _deleteRenderbuffers(1, &id);

    /// <summary>
    /// Gives storage to the renderbuffer bound last, so BindRenderbuffer has to come first. Colour
    /// and depth need the same samples and size, or the framebuffer is not complete.
    /// </summary>
    public void RenderbufferStorageMultisample(int samples, uint format, int width, int height) =>
        _renderbufferStorageMultisample(Renderbuffer, samples, format, width, height);

    /// <summary>
    /// Attaches to the framebuffer currently bound at Framebuffer, not to one named by the caller.
    /// </summary>
    public void FramebufferRenderbuffer(uint attachment, uint renderbuffer) =>
        _framebufferRenderbuffer(Framebuffer, attachment, Renderbuffer, renderbuffer);

    /// <summary>
    /// Judges the bound framebuffer, so it is asked after both attachments are made; anything but
    /// FramebufferComplete means the target cannot be drawn to.
    /// </summary>
    public uint CheckFramebufferStatus() => _checkFramebufferStatus(Framebuffer);

    /// <summary>
    /// Copies from the framebuffer bound for reading to the one bound for drawing. Both rectangles
    /// are the same because a multisampled source can be resolved but not stretched in one blit.
    /// Only colour is copied; depth and stencil stay behind.
    /// </summary>
    public void BlitFramebuffer(int width, int height) =>
        _blitFramebuffer(0, 0, width, height, 0, 0, width, height, ColorBufferBit, Nearest);

    /// <summary>
    /// Suits names that yield a single integer, since the driver writes straight into this one
    /// local. A name it rejects leaves 0, which for MaxSamples keeps MultisampleTarget drawing
    /// straight to the window.
    /// </summary>
    public int GetInteger(uint name)
    {
        int value = 0;
        _getIntegerv(name, &value);
        return value;
    }

    /// <summary>The GL renderer's name ("llvmpipe (LLVM 15.0.6, 256 bits)"), or empty.</summary>
    public string Renderer()
    {
        // CanMultisample does not cover this pointer, so it is tested here and the name can be
        // asked for even where multisampling is missing.
        if (_getString == null)
            return string.Empty;
        var name = _getString(RendererName);
        // The text belongs to the driver: it is copied into a managed string and must not be
        // freed.
        return name == null ? string.Empty : Marshal.PtrToStringUTF8((IntPtr)name) ?? string.Empty;
    }

    /// <summary>True for the renderers that draw on the processor: Mesa's llvmpipe, softpipe and swrast, SwiftShader, Windows' basic one.</summary>
    public static bool IsSoftware(string renderer) =>
        renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("Software Rasterizer", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("SwiftShader", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("Basic Render", StringComparison.OrdinalIgnoreCase);

    // The address a loader variable holds (the function it found), or null when the library has no such variable.
    private static void* Pointer(IntPtr library, string variable) =>
        NativeLibrary.TryGetExport(library, variable, out var address) ? *(void**)address : null;
}
