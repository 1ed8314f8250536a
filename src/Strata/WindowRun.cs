namespace Strata;

/// <summary>The game in a desktop window.</summary>
public static class WindowRun
{
    public static int Run(LaunchOptions options)
    {
        Console.Error.WriteLine("strata: the window is not wired in yet; use --headless");
        return 1;
    }
}
