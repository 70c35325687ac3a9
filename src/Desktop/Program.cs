namespace Desktop;

public static class Program
{
    /// <summary>The exit code of a command line that cannot be run as given.</summary>
    public const int UsageExitCode = 2;

    public static int Main(string[] args)
    {
        var parsed = HostOptions.CreateCommand(options => new GameHost(options).Run()).Parse(args);
        if (parsed.Errors.Count == 0) return parsed.Invoke();
        // One line for the first problem: the full help would bury it.
        Console.Error.WriteLine($"{parsed.Errors[0].Message} (see --help)");
        return UsageExitCode;
    }
}
