namespace Zub.Demo.Tests;

/// <summary>Runs the demo's entry in this process and captures what it printed.</summary>
internal sealed record DemoRun(int ExitCode, string Output, string Error)
{
    public static DemoRun Start(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = DemoApp.Run(args, output, error);
        return new DemoRun(code, output.ToString(), error.ToString());
    }
}
