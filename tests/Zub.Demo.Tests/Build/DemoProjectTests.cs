using System.Diagnostics;
using System.Text.Json;

namespace Zub.Demo.Tests.Build;

/// <summary>How the demo project reads to a plain restore or build, as `dotnet test` and CI run them.</summary>
public sealed class DemoProjectTests
{
    [Fact]
    public void A_plain_restore_asks_for_no_runtime_identifier_or_ReadyToRun_so_it_needs_no_compiler_package()
    {
        // Either property in the plain evaluation makes every restore of the solution fetch the ReadyToRun compiler
        // (tens of megabytes), and a restore without the network fails; only publishing the run copy needs them.
        string[] names = ["RuntimeIdentifier", "RuntimeIdentifiers", "PublishReadyToRun"];
        var start = new ProcessStartInfo(ChildProcess.Dotnet) { WorkingDirectory = Repository.Root() };
        start.ArgumentList.Add("msbuild");
        start.ArgumentList.Add("src/Zub.Demo/Zub.Demo.csproj");
        foreach (string name in names) start.ArgumentList.Add($"-getProperty:{name}");

        (int exit, string output, string error) = ChildProcess.Run(start);

        Assert.True(exit == 0, $"{output}\n{error}");
        JsonElement properties = JsonDocument.Parse(output).RootElement.GetProperty("Properties");
        Assert.All(names, name => Assert.Equal("", properties.GetProperty(name).GetString()));
    }
}
