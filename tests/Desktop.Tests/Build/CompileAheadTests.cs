using System.Reflection;
using System.Reflection.PortableExecutable;
using JuiceStand.Desktop.Tests.Fixture;

namespace JuiceStand.Desktop.Tests.Build;

/// <summary>The game the window tests start is built as `dotnet run` builds it: compiled ahead, unless told not to be.</summary>
public class CompileAheadTests
{
    [Fact]
    public void TheGameBesideTheTestsIsCompiledAheadExactlyWhenTheBuildWasToldSo()
    {
        var told = typeof(CompileAheadTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "GameCompiledAhead").Value;
        using var reader = new PEReader(File.OpenRead(RunningGame.GameAssembly));

        var compiledAhead = reader.PEHeaders.CorHeader!.ManagedNativeHeaderDirectory.Size > 0;

        Assert.Equal(told == "true", compiledAhead);
        // Compiled or not, it keeps its IL and metadata: what a debugger, the JIT and the tests' references read.
        Assert.True(reader.HasMetadata);
    }
}
