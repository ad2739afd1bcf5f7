/*
 * Runs DemoApp with the console streams and returns its exit code.
 */
namespace Zub.Demo;

internal static class Program
{
    private static int Main(string[] args) => DemoApp.Run(args, Console.Out, Console.Error);
}
