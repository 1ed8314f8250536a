using Strata;
using Strata.Engine;
using Strata.Game;

LaunchOptions options;
try
{
    options = CommandLine.Parse(args);
}
catch (CommandLineException e)
{
    Console.Error.WriteLine($"strata: {e.Message}");
    Console.Error.WriteLine("Try --help for the options.");
    return 2;
}
if (options.Help)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}
return options.Headless ? HeadlessRun.Run(options) : WindowRun.Run(options);
