/*
 * Prepares the console, parses the arguments and hands over to the headless or the windowed run.
 * Every return goes through Terminal.ExitCode, so a clean 0 becomes 1 if console output was lost.
 */
using Strata;
using Strata.Game;

// Must precede Install, which wraps the current writers; UseUtf8 may replace them.
ConsoleText.UseUtf8();
Terminal.Install();
LaunchOptions options;
try
{
    options = CommandLine.Parse(args);
    if (options.ScreenshotPath is { } path && ScreenshotTarget.Problem(path) is { } problem) throw new CommandLineException(problem);
}
catch (CommandLineException e)
{
    Console.Error.WriteLine($"strata: {e.Message}");
    Console.Error.WriteLine("Try --help for the options.");
    return Terminal.ExitCode(RunEnd.BadCommandLine);
}
if (options.Help)
{
    Console.WriteLine(CommandLine.Usage);
    return Terminal.ExitCode(RunEnd.Clean);
}
foreach (string warning in CommandLine.Warnings(options)) Console.Error.WriteLine($"strata: warning: {warning}");
if (options.Headless)
{
    // Check runs do not depend on what a player saved.
    CommonConst.Instance.isChinesization = options.Language != GameSettings.English;
    return Terminal.ExitCode(HeadlessRun.Run(options));
}
return Terminal.ExitCode(WindowRun.Run(options));
