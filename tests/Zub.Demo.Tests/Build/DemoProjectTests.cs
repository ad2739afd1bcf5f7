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

    [Fact]
    public void Dotnet_run_starts_the_plain_build_when_the_ReadyToRun_copy_cannot_be_published()
    {
        // A machine without the network (or without a ReadyToRun compiler for its runtime identifier) builds and runs
        // the plain build; the copy is only a speed-up, so it must not stop `dotnet run`.
        using var folder = new TempFolder();
        WriteProjectWithDemoTargets(folder, "the plain build ran");
        CutOffPackages(folder);

        (int exit, string output, string error) = DotnetRun(folder);

        Assert.True(exit == 0, $"{output}\n{error}");
        Assert.Contains("the plain build ran", output);
    }

    [SkippableFact]
    public void A_copy_an_earlier_build_published_never_runs_in_place_of_a_build_that_could_not_publish_one()
    {
        using var folder = new TempFolder();
        WriteProjectWithDemoTargets(folder, "first build");
        (int exit, string output, string error) = DotnetRun(folder);
        Assert.True(exit == 0, $"{output}\n{error}");
        Skip.IfNot(output.Contains("ready-to-run", StringComparison.Ordinal), "No ReadyToRun copy can be published on this machine.");

        WriteProjectWithDemoTargets(folder, "second build");
        CutOffPackages(folder);
        (exit, output, error) = DotnetRun(folder);

        Assert.True(exit == 0, $"{output}\n{error}");
        Assert.Contains("second build", output);
        Assert.DoesNotContain("ready-to-run", output);
    }

    /// <summary>
    /// A one-line program under the demo project's own targets (its project references left out), which prints
    /// <paramref name="says"/> and the folder it runs from.
    /// </summary>
    private static void WriteProjectWithDemoTargets(TempFolder folder, string says)
    {
        folder.Write("Directory.Build.props", "<Project><PropertyGroup><TargetFramework>net10.0</TargetFramework></PropertyGroup></Project>");
        IEnumerable<string> project = File.ReadLines(Path.Combine(Repository.Root(), "src/Zub.Demo/Zub.Demo.csproj"))
            .Where(line => !line.Contains("<ProjectReference", StringComparison.Ordinal));
        folder.Write("App.csproj", string.Join('\n', project));
        folder.Write("Program.cs", $"System.Console.WriteLine(\"{says} in \" + System.AppContext.BaseDirectory);");
    }

    /// <summary>Leaves the folder's runs one package source and one package folder, both empty, as offline.</summary>
    private static void CutOffPackages(TempFolder folder)
    {
        Directory.CreateDirectory(Path.Combine(folder.Path, "feed"));
        Directory.CreateDirectory(Path.Combine(folder.Path, "packages"));
        folder.Write("nuget.config",
            "<configuration><packageSources><clear /><add key=\"local\" value=\"feed\" /></packageSources></configuration>");
    }

    private static (int ExitCode, string Output, string Error) DotnetRun(TempFolder folder)
    {
        var start = new ProcessStartInfo(ChildProcess.Dotnet) { WorkingDirectory = folder.Path };
        start.ArgumentList.Add("run");
        string packages = Path.Combine(folder.Path, "packages");
        if (Directory.Exists(packages)) start.Environment["NUGET_PACKAGES"] = packages;
        start.Environment["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1";
        return ChildProcess.Run(start);
    }
}
