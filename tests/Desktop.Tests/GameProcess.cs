/*
 * Starts the game's built assembly through dotnet and gathers its standard output and error into
 * one text. Run covers the plain case of starting, waiting and reading; Start with Signal and
 * WaitForExit lets a test act on a game that is still running. The owner must dispose it, which
 * kills a game that has not ended.
 */
using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>The built game run as its own process, as a person or a shell starts it, with what it printed.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly System.Text.StringBuilder _output = new();

    private GameProcess(Process process)
    {
        _process = process;
        // The handlers are attached before reading begins so that no line is missed. They run on
        // other threads, hence the lock around the text.
        process.OutputDataReceived += (_, e) => Append(e.Data);
        process.ErrorDataReceived += (_, e) => Append(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int Id => _process.Id;

    public string Output
    {
        get
        {
            lock (_output) return _output.ToString();
        }
    }

    public static GameProcess Start(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "LakesideCamp.dll"));
        // The list passes each argument whole, so spaces and even an empty argument reach the game
        // unchanged.
        foreach (var arg in args) start.ArgumentList.Add(arg);
        return new GameProcess(Process.Start(start) ?? throw new InvalidOperationException("The game did not start."));
    }

    /// <summary>Runs to the end and returns the exit code; a run past the time limit is killed and fails.</summary>
    public static (int ExitCode, string Output) Run(params string[] args)
    {
        using var game = Start(args);
        // The tuple is evaluated left to right, so the output is read only after the game has
        // ended.
        return (game.WaitForExit(TimeSpan.FromSeconds(60)), game.Output);
    }

    public int WaitForExit(TimeSpan limit)
    {
        if (!_process.WaitForExit(limit))
        {
            _process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not end within {limit.TotalSeconds} s. It printed:\n{Output}");
        }
        // The wait with a limit can return before the last lines are delivered; this one also
        // waits for both streams to end.
        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>
    /// Takes the name without its dash, such as INT, and waits for the kill command only, not for
    /// the game to react.
    /// </summary>
    public void Signal(string name)
    {
        using var kill = Process.Start("kill", ["-" + name, Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }

    private void Append(string? line)
    {
        // Null marks the end of a stream, not an empty line.
        if (line is null) return;
        lock (_output) _output.AppendLine(line);
    }
}
