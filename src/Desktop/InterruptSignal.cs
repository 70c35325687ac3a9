using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// Turns Ctrl+C, a terminate request and a hang-up (what a shutdown or a logout sends) into an
/// orderly quit, so the game still gets its quit notification and saves.
/// </summary>
internal sealed class InterruptSignal : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private volatile bool _raised;

    public InterruptSignal()
    {
        Console.CancelKeyPress += OnCancel;
        _registrations = [PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal), PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal)];
    }

    public bool Raised => _raised;

    public void Dispose()
    {
        Console.CancelKeyPress -= OnCancel;
        foreach (var registration in _registrations) registration.Dispose();
    }

    private void OnCancel(object? sender, ConsoleCancelEventArgs e)
    {
        e.Cancel = true;
        _raised = true;
    }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        _raised = true;
    }
}
