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
        if (compiledAhead) Assert.True(HoldsOthersCode(reader), "the compiled code holds only the game's own methods");
    }

    // The compiled code's header: its signature, versions and flags. The flag says the file holds code for methods
    // that are not its own (the framework's generics made for the game's types), which the runtime then looks for
    // in it. Without it they are left to the JIT: in the Release build, 130 more methods compiled on the main
    // thread before the first frame (some 12 ms), and 210 more before the main menu (some 25 ms).
    const uint HeaderSignature = 0x00525452;
    const uint OthersCodeFlag = 0x80;

    static bool HoldsOthersCode(PEReader reader)
    {
        var header = reader.GetSectionData(reader.PEHeaders.CorHeader!.ManagedNativeHeaderDirectory.RelativeVirtualAddress).GetReader();
        Assert.Equal(HeaderSignature, header.ReadUInt32());
        header.ReadUInt16();
        header.ReadUInt16();
        return (header.ReadUInt32() & OthersCodeFlag) != 0;
    }
}
