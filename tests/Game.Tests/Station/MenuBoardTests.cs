using JuiceStand.Engine;
using JuiceStand.Game.Catalog;
using JuiceStand.Game.Tests.Harness;

namespace JuiceStand.Game.Tests.Station;

public class MenuBoardTests : StationScenario
{
    /// <summary>The board's lines as a player reads them, top to bottom and column by column: picture, name, price.</summary>
    static List<(Texture? picture, string name, string price)> Lines(GameHarness h)
    {
        var board = h.Find("MenuBoard");
        return board.Transform.Children.Select(t => t.GameObject).Where(line => line.Name.StartsWith("MenuItem", StringComparison.Ordinal) && line.ActiveInHierarchy)
            .OrderBy(line => line.Transform.Position.X).ThenByDescending(line => line.Transform.Position.Y)
            .Select(line => (
                line.Transform.Children.Single(c => c.GameObject.Name == "Picture").GameObject.GetComponent<Renderer>()!.DrawnMaterial.MainTexture,
                line.Transform.Children.Single(c => c.GameObject.Name == "Name").GameObject.GetComponent<TextMesh>()!.Text,
                line.Transform.Children.Single(c => c.GameObject.Name == "Price").GameObject.GetComponent<TextMesh>()!.Text))
            .ToList();
    }

    static List<(Texture? picture, string name, string price)> Expected(GameHarness h, IEnumerable<int> productNumbers) =>
        productNumbers.Select(n => Products.All[n - 1]).Select(p => ((Texture?)h.Assets.Texture(p.Picture), p.Name, "$" + p.Price)).ToList();

    [Fact]
    public void InFreePlayTheBoardListsTheJuiceBarsMenuWithTheNamesPicturesAndPricesCustomersPay()
    {
        using var h = StationStage.Open();
        // Free play is the juice bar's: its ten recipes, the ones its customers order.
        Assert.Equal(Expected(h, Enumerable.Range(1, Places.First.Products.Count)), Lines(h));
        Assert.Equal(10, Lines(h).Count);
        Assert.Contains(("Sunrise", "$90"), Lines(h).Select(l => (l.name, l.price)));
    }

    [Theory]
    [InlineData(new[] { 5, 2 }, new[] { 5, 2 })]
    [InlineData(new[] { 1, 8, 10, 3, 6, 4, 7 }, new[] { 1, 8, 10, 3, 6, 4, 7 })]
    // A product stored twice is on the board once; a number that is no product is not on it.
    [InlineData(new[] { 3, 3, 120 }, new[] { 3 })]
    public void ACareerLevelsBoardListsOnlyItsOwnProducts(int[] stored, int[] shown)
    {
        using var h = StationStage.Open(StationStage.Career(stored), StationStage.CareerScreen);
        Assert.Equal(Expected(h, shown), Lines(h));
    }

    /// <summary>The board's lines' heights, top first.</summary>
    static List<float> LineHeights(GameHarness h) =>
        h.Find("MenuBoard").Transform.Children.Select(t => t.GameObject)
            .Where(line => line.Name.StartsWith("MenuItem", StringComparison.Ordinal) && line.ActiveInHierarchy)
            .Select(line => line.Transform.Position.Y).OrderByDescending(y => y).ToList();

    [Fact]
    public void AShortMenuIsWrittenFromTheTopOfTheBoardUnderTheTitleLikeTheFullOne()
    {
        float[] full, shortMenu;
        using (var h = StationStage.Open()) full = LineHeights(h).ToArray();
        using (var h = StationStage.Open(StationStage.Career(5, 2), StationStage.CareerScreen)) shortMenu = LineHeights(h).ToArray();
        Assert.Equal(2, shortMenu.Length);
        // The same rows as the full board's first two, not two rows floating in the middle of the board.
        Assert.Equal(full[0], shortMenu[0], 3);
        Assert.Equal(full[1], shortMenu[1], 3);
    }

    [Fact]
    public void AHugeStoredCountListsTheStoredProductsWithoutReadingBillionsOfEntries()
    {
        // A damaged save: three entries stored, but a count of 2147483647.
        using var h = StationStage.Open(StationStage.Career(9, 3, 9).With(StationStage.Key("availableProducts", int.MaxValue)), StationStage.CareerScreen);
        Assert.Equal(Expected(h, new[] { 9, 3 }), Lines(h));
    }

    [Fact]
    public void EveryProductOnTheBoardIsOneACustomerOfThatGameCanOrder()
    {
        using var h = StationStage.Open(StationStage.Career(4, 9), StationStage.CareerScreen);
        var names = Lines(h).Select(l => l.name).ToHashSet();
        h.RunUntil(() => h.Log.Count(l => l.Contains(" would like a ")) >= 2, maxSeconds: 30);
        foreach (var order in h.Log.Where(l => l.Contains(" would like a ")))
            Assert.Contains(names, n => order.Contains(" would like a " + n + " and "));
    }
}
