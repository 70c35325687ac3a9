namespace Desktop;

public static class Program
{
    public static int Main(string[] args) =>
        HostOptions.CreateCommand(options => new GameHost(options).Run()).Parse(args).Invoke();
}
