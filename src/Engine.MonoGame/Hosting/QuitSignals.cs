using System.Runtime.InteropServices;

namespace Engine.MonoGame;

/// <summary>
/// Ctrl+C and SIGTERM ask the game to quit; the main loop sees <see cref="Requested"/> and takes the normal quit path,
/// so saving at quit does not depend on the window. A second Ctrl+C ends the process at once.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    readonly List<PosixSignalRegistration> registrations = new();
    volatile bool requested;

    public bool Requested => requested;

    public QuitSignals()
    {
        Console.CancelKeyPress += OnCancel;
        if (!OperatingSystem.IsWindows())
        {
            foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGHUP })
            {
                try { registrations.Add(PosixSignalRegistration.Create(signal, OnSignal)); }
                catch (Exception ex) when (ex is PlatformNotSupportedException or IOException) { Log.Debug($"No handler for {signal}: {ex.Message}"); }
            }
        }
    }

    void OnCancel(object? sender, ConsoleCancelEventArgs e)
    {
        if (requested) return;
        e.Cancel = true;
        Request("Ctrl+C");
    }

    void OnSignal(PosixSignalContext ctx)
    {
        ctx.Cancel = true;
        Request(ctx.Signal.ToString());
    }

    /// <summary>Asks for a quit from any thread.</summary>
    public void Request(string why)
    {
        if (requested) return;
        requested = true;
        Log.Info($"Quit requested ({why}).");
    }

    public void Dispose()
    {
        Console.CancelKeyPress -= OnCancel;
        foreach (var r in registrations) r.Dispose();
        registrations.Clear();
    }
}
