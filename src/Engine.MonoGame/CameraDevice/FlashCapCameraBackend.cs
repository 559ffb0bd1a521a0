using Engine.CameraDevice;
using FlashCap;

namespace Engine.MonoGame.CameraDevice;

/// <summary>
/// Webcams through FlashCap (V4L2 on Linux, DirectShow on Windows, AVFoundation on macOS). Every FlashCap call is guarded:
/// a missing capture layer, a busy device or any exception gives an empty list or a failed start, with a log line.
/// Desktop webcams do not say which way they face; all are reported as front-facing, since a webcam looks at the player.
/// The list is sorted by name (then by the device's own identity), so its order does not depend on enumeration order.
/// </summary>
public sealed class FlashCapCameraBackend : ICameraBackend
{
    readonly Func<CaptureDevices> makeDevices;
    readonly object gate = new();
    List<(CameraDeviceInfo Info, CaptureDeviceDescriptor Descriptor)> found = new();

    public FlashCapCameraBackend() : this(static () => new CaptureDevices()) { }

    /// <summary>With a stand-in enumerator, for tests of the failure paths.</summary>
    internal FlashCapCameraBackend(Func<CaptureDevices> makeDevices) { this.makeDevices = makeDevices; }

    public IReadOnlyList<CameraDeviceInfo> ListDevices()
    {
        var list = new List<(CameraDeviceInfo, CaptureDeviceDescriptor)>();
        try
        {
            var descriptors = new List<CaptureDeviceDescriptor>();
            foreach (var d in makeDevices().EnumerateDescriptors())
            {
                // Metadata nodes and devices with no format we can show are not cameras to the game.
                if (d.Characteristics.Any(CaptureFormatChooser.CanShow)) descriptors.Add(d);
            }
            descriptors.Sort(static (a, b) =>
            {
                int c = string.CompareOrdinal(a.Name, b.Name);
                return c != 0 ? c : string.CompareOrdinal(a.Identity?.ToString(), b.Identity?.ToString());
            });
            var seen = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (var d in descriptors)
            {
                var name = string.IsNullOrWhiteSpace(d.Name) ? "Webcam" : d.Name.Trim();
                // Pictures pick devices by name, so two webcams of one model need distinct names.
                int n = seen.GetValueOrDefault(name) + 1;
                seen[name] = n;
                if (n > 1) name = $"{name} #{n}";
                list.Add((new CameraDeviceInfo(name, IsFrontFacing: true), d));
            }
        }
        catch (Exception ex)
        {
            Log.Warning($"Camera: webcams could not be listed ({ex.GetType().Name}: {ex.Message})");
            list.Clear();
        }
        lock (gate) found = list;
        Log.Info($"Camera: {list.Count} webcam(s) found");
        return list.ConvertAll(static x => x.Item1);
    }

    public ICameraSession? Open(CameraDeviceInfo device, CameraRequest request, CameraFrameBuffer frames)
    {
        CaptureDeviceDescriptor? descriptor = null;
        lock (gate)
            foreach (var f in found)
                if (f.Info.Name == device.Name) { descriptor = f.Descriptor; break; }
        if (descriptor == null) { Log.Warning($"Camera {device.Name}: no such webcam"); return null; }

        VideoCharacteristics? chosen;
        try { chosen = CaptureFormatChooser.Choose(descriptor.Characteristics, request); }
        catch (Exception ex) { Log.Warning($"Camera {device.Name}: formats unreadable ({ex.Message})"); return null; }
        if (chosen == null)
        {
            Log.Warning($"Camera {device.Name}: none of its formats can be shown ({string.Join(", ", descriptor.Characteristics.Select(c => c.ToString()))})");
            return null;
        }
        Log.Info($"Camera {device.Name}: opening {chosen} for a request of {request.Width}x{request.Height} at {request.FramesPerSecond} fps");
        var session = new FlashCapSession(device.Name, frames);
        session.Begin(descriptor, chosen);
        return session;
    }
}
