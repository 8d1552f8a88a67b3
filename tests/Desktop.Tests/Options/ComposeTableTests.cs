namespace JuiceStand.Desktop.Tests.Options;

/// <summary>
/// The window's input method gets an empty compose table unless the player names one, and a program the game starts
/// gets the player's environment back.
/// </summary>
public sealed class ComposeTableTests : IDisposable
{
    public void Dispose() => ComposeTable.Reset();

    [Theory]
    // Not set by the player: the game's window reads the empty table, and the browser reads the player's own.
    [InlineData(null, true, false)]
    // The player's own file, or even their own choice of the empty one, is theirs, and passed on as it is.
    [InlineData("/home/player/.XCompose", false, true)]
    [InlineData(ComposeTable.Empty, false, true)]
    public void The_empty_table_is_the_games_own_and_not_passed_on(string? players, bool written, bool passedOn)
    {
        var writes = new List<(string, string)>();
        ComposeTable.SkipReading(name => name == ComposeTable.Variable ? players : null, (name, value) =>
        {
            writes.Add((name, value));
            return true;
        });
        Assert.Equal(written ? [(ComposeTable.Variable, ComposeTable.Empty)] : [], writes);

        // What a started program would inherit: the variable as the game's process now holds it.
        var child = new Dictionary<string, string?> { ["HOME"] = "/home/player", [ComposeTable.Variable] = players ?? ComposeTable.Empty };
        ComposeTable.GiveBack(child);
        Assert.Equal(passedOn, child.ContainsKey(ComposeTable.Variable));
        Assert.Equal("/home/player", child["HOME"]);
    }

    [Fact]
    public void A_table_that_could_not_be_set_leaves_a_childs_environment_alone()
    {
        ComposeTable.SkipReading(_ => null, (_, _) => false);
        var child = new Dictionary<string, string?> { [ComposeTable.Variable] = ComposeTable.Empty };
        ComposeTable.GiveBack(child);
        Assert.Equal(ComposeTable.Empty, child[ComposeTable.Variable]);
    }
}
