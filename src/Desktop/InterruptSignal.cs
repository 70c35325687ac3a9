namespace Desktop;

/// <summary>Turns Ctrl+C into an orderly quit, so the game still gets its quit notification and saves.</summary>
internal sealed class InterruptSignal : IDisposable
{
    private volatile bool _raised;

    public InterruptSignal() => Console.CancelKeyPress += OnCancel;

    public bool Raised => _raised;

    public void Dispose() => Console.CancelKeyPress -= OnCancel;

    private void OnCancel(object? sender, ConsoleCancelEventArgs e)
    {
        e.Cancel = true;
        _raised = true;
    }
}
