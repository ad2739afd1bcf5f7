using System.Text.RegularExpressions;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Zub.Engine.Core;
using Zub.Engine.Raylib;
using Zub2;

namespace Zub.Demo.Tests.Docs;

/// <summary>
/// The programs the READMEs show and the HelloZub sample (which CI builds against the packed packages, outside this
/// test run) compile against the libraries as they are now, so a change of a public call cannot leave them behind.
/// </summary>
public sealed partial class DocumentedProgramTests
{
    // What `dotnet new console` turns on: implicit usings and nullable reference types.
    private const string ImplicitUsings =
        "global using System; global using System.Collections.Generic; global using System.IO; global using System.Linq; " +
        "global using System.Net.Http; global using System.Threading; global using System.Threading.Tasks;";

    public static TheoryData<string> Programs => new()
    {
        "README.md", "src/Zub.Engine/README.md", "src/Zub.Engine.Raylib/README.md", "src/Zub2/README.md",
        "samples/HelloZub/Program.cs",
    };

    private static readonly Lazy<MetadataReference[]> s_references = new(References);

    [Theory]
    [MemberData(nameof(Programs))]
    public void Program_compiles_without_errors_or_warnings(string file)
    {
        string text = File.ReadAllText(Path.Combine(Repository.Root(), file));
        string source = file.EndsWith(".md", StringComparison.Ordinal) ? FirstCSharpBlock(text, file) : text;
        Assert.Empty(Problems(source, file));
    }

    [Fact]
    public void A_call_the_libraries_no_longer_have_is_reported_with_its_name()
    {
        const string markdown = "Start:\n\n```csharp\nusing Zub2;\n\nZubKit.InstallEverything(new Zub.Engine.Core.Runtime());\n```\n";
        string[] problems = Problems(FirstCSharpBlock(markdown, "test.md"), "test.md");
        Assert.Contains(problems, p => p.Contains("InstallEverything", StringComparison.Ordinal));
    }

    /// <summary>Errors and warnings of <paramref name="source"/> compiled as a console program, as `dotnet new console` sets it up.</summary>
    private static string[] Problems(string source, string file)
    {
        var compilation = CSharpCompilation.Create(
            "DocumentedProgram",
            [CSharpSyntaxTree.ParseText(ImplicitUsings), CSharpSyntaxTree.ParseText(source, path: file)],
            s_references.Value,
            new CSharpCompilationOptions(OutputKind.ConsoleApplication, nullableContextOptions: NullableContextOptions.Enable));
        return compilation.GetDiagnostics()
            .Where(d => d.Severity >= DiagnosticSeverity.Warning)
            .Select(d => d.ToString())
            .ToArray();
    }

    /// <summary>The framework's assemblies and the three libraries (with Raylib-cs, which the backend's API shows).</summary>
    private static MetadataReference[] References()
    {
        var paths = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (string path in ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator))
            paths[Path.GetFileName(path)] = path;
        foreach (var type in new[] { typeof(Runtime), typeof(RaylibHost), typeof(ZubKit), typeof(Raylib_cs.Raylib) })
            paths[Path.GetFileName(type.Assembly.Location)] = type.Assembly.Location;
        return paths.Values.Select(p => (MetadataReference)MetadataReference.CreateFromFile(p)).ToArray();
    }

    private static string FirstCSharpBlock(string markdown, string file)
    {
        Match block = CSharpBlock().Match(markdown);
        Assert.True(block.Success, $"{file} shows no C# program.");
        return block.Groups[1].Value;
    }

    [GeneratedRegex(@"```csharp\n(.*?)```", RegexOptions.Singleline)]
    private static partial Regex CSharpBlock();
}
