using AirtimeRally.Engine.Diagnostics;
using Raylib_cs;

namespace AirtimeRally.Engine.Hosting;

/// <summary>
/// Anti-aliasing that can be switched while the game runs: the frame is drawn into a multisampled target of the
/// window's size and resolved onto the window. Made again when the size or the samples change; with 0 samples,
/// or where the driver refuses the target (one log line), frames are drawn straight to the window.
/// </summary>
internal sealed class MultisampleTarget : IDisposable
{
    private readonly GlCalls? _gl;
    private readonly int _maxSamples;
    private uint _framebuffer;
    private uint _colour;
    private uint _depth;
    private int _width;
    private int _height;
    private int _samples;
    private bool _refused;

    public MultisampleTarget(GlCalls? gl)
    {
        _gl = gl is { CanMultisample: true } ? gl : null;
        _maxSamples = _gl?.GetInteger(GlCalls.MaxSamples) ?? 0;
    }

    /// <summary>The samples frames are drawn with now (0: straight to the window).</summary>
    public int Samples => _framebuffer != 0 ? _samples : 0;

    /// <summary>Begins drawing the frame; false when it goes straight to the window.</summary>
    public bool Begin(int samples, int width, int height)
    {
        samples = Math.Clamp(samples, 0, Math.Max(0, _maxSamples));
        if (_gl is null || samples < 2 || width <= 0 || height <= 0)
        {
            Release();
            return false;
        }

        if (samples != _samples || width != _width || height != _height)
            Make(samples, width, height);
        if (_framebuffer == 0)
            return false;
        // Raylib's texture mode sets the viewport and projection for a target of this size, then binds its id.
        var target = new RenderTexture2D { Id = _framebuffer, Texture = new Texture2D { Width = width, Height = height } };
        Raylib.BeginTextureMode(target);
        return true;
    }

    /// <summary>Ends the frame begun with <see cref="Begin"/> and resolves it onto the window.</summary>
    public void End()
    {
        if (_gl is null || _framebuffer == 0)
            return;
        Raylib.EndTextureMode();
        _gl.BindFramebuffer(GlCalls.ReadFramebuffer, _framebuffer);
        _gl.BindFramebuffer(GlCalls.DrawFramebuffer, 0);
        _gl.BlitFramebuffer(_width, _height);
        _gl.BindFramebuffer(GlCalls.Framebuffer, 0);
    }

    private void Make(int samples, int width, int height)
    {
        Release();
        _samples = samples;
        _width = width;
        _height = height;
        if (_gl is null || _refused)
            return;
        _framebuffer = _gl.GenFramebuffer();
        _gl.BindFramebuffer(GlCalls.Framebuffer, _framebuffer);
        _colour = _gl.GenRenderbuffer();
        _gl.BindRenderbuffer(_colour);
        _gl.RenderbufferStorageMultisample(samples, GlCalls.Rgba8, width, height);
        _gl.FramebufferRenderbuffer(GlCalls.ColorAttachment0, _colour);
        _depth = _gl.GenRenderbuffer();
        _gl.BindRenderbuffer(_depth);
        _gl.RenderbufferStorageMultisample(samples, GlCalls.Depth24Stencil8, width, height);
        _gl.FramebufferRenderbuffer(GlCalls.DepthStencilAttachment, _depth);
        uint status = _gl.CheckFramebufferStatus();
        _gl.BindRenderbuffer(0);
        _gl.BindFramebuffer(GlCalls.Framebuffer, 0);
        if (status == GlCalls.FramebufferComplete)
        {
            Log.Info($"anti-aliasing {samples}x at {width}x{height}");
            return;
        }

        // A driver that cannot give this target will not give it at another size either: stop asking.
        Log.Warn($"the driver refused a {samples}x multisampled target (status 0x{status:X}); drawing without anti-aliasing");
        _refused = true;
        Release();
    }

    private void Release()
    {
        if (_gl is null)
            return;
        if (_framebuffer != 0)
            _gl.DeleteFramebuffer(_framebuffer);
        if (_colour != 0)
            _gl.DeleteRenderbuffer(_colour);
        if (_depth != 0)
            _gl.DeleteRenderbuffer(_depth);
        _framebuffer = _colour = _depth = 0;
        _samples = 0;
    }

    public void Dispose() => Release();
}
