using Engine.CameraDevice;
using FlashCap;

namespace Engine.MonoGame.CameraDevice;

/// <summary>
/// One open webcam. Opening runs off the main thread; frames arrive on FlashCap's capture thread and are converted there
/// into the frame buffer. A failure at any point ends the session (the picture notices at the next frame start).
/// </summary>
internal sealed class FlashCapSession(string name, CameraFrameBuffer frames) : ICameraSession
{
    readonly object gate = new();
    CaptureDevice? device;
    volatile bool running = true;
    bool disposed, frameErrorLogged;

    public bool IsRunning => running;
    // Frames are converted to top-row-first RGBA here, so the picture never needs flipping or turning.
    public bool IsVerticallyMirrored => false;
    public int RotationAngle => 0;

    public void Begin(CaptureDeviceDescriptor descriptor, VideoCharacteristics format)
    {
        _ = Task.Run(async () =>
        {
            try
            {
                // Queuing, not scattering: one frame at a time, so the frame buffer has a single writer; a late frame is dropped.
                var opened = await descriptor.OpenAsync(format, TranscodeFormats.Auto, isScattering: false, maxQueuingFrames: 1, OnFrame)
                    .ConfigureAwait(false);
                bool keep;
                lock (gate) { keep = !disposed; if (keep) device = opened; }
                if (!keep) { SafeDispose(opened); return; }
                await opened.StartAsync().ConfigureAwait(false);
            }
            catch (Exception ex)
            {
                Log.Warning($"Camera {name}: could not start ({ex.GetType().Name}: {ex.Message})");
                running = false;
            }
        });
    }

    void OnFrame(PixelBufferScope scope)
    {
        if (!running) return;
        try
        {
            var image = scope.Buffer.ReferImage();
            if (BitmapFrame.TryConvert(image.AsSpan(), frames, out var error)) frames.Publish();
            else LogFrameError(error ?? "unknown format");
        }
        catch (Exception ex) { LogFrameError($"{ex.GetType().Name}: {ex.Message}"); }
    }

    void LogFrameError(string what)
    {
        if (frameErrorLogged) return;   // once per session, not once per frame
        frameErrorLogged = true;
        Log.Warning($"Camera {name}: frame dropped ({what})");
    }

    void SafeDispose(CaptureDevice d)
    {
        try { d.Dispose(); }
        catch (Exception ex) { Log.Warning($"Camera {name}: error while closing ({ex.Message})"); }
    }

    public void Dispose()
    {
        CaptureDevice? d;
        lock (gate) { disposed = true; d = device; device = null; }
        running = false;
        if (d != null) SafeDispose(d);
    }
}
