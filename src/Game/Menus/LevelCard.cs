using System.Globalization;
using JuiceStand.Engine;
using JuiceStand.Game.Catalog;
using JuiceStand.Game.Core;
using JuiceStand.Game.Text;

namespace JuiceStand.Game.Menus;

/// <summary>
/// The card over the station while a career level gets going: the level's number, goal and time,
/// and the recipes first ordered in this level with their ingredients. It goes by itself when the
/// doors open, or at once on a tap or Enter; the clock runs all the while.
/// </summary>
public sealed class LevelCard : Behaviour
{
    public const float ShownSeconds = 2f;

    public UiGroup? card;
    public UiText? levelText, goalText, timeText, newCaption, noNewText;
    /// <summary>The line that introduces a place's twist, on the card of the place's first level.</summary>
    public UiText? twistText;
    /// <summary>One row per new recipe: the row, its drink, its name, its ingredient pictures.</summary>
    public List<UiElement> rows = new();
    public List<UiImage> rowDrinks = new();
    public List<UiText> rowNames = new();
    public List<List<UiImage>> rowIngredients = new();
    public Func<string, Texture>? picture;

    readonly List<int> fresh = new();

    public bool IsShown => card is { Visible: true };

    protected override void Start()
    {
        if (card == null) return;
        if (MainGameController.gameMode != MainGameController.Career)
        {
            card.Visible = false;
            return;
        }
        var id = SavedKeys.CareerLevelId.Get(Store);
        if (levelText != null) levelText.Text = Texts.Get("level.title", ("level", id));
        if (goalText != null) goalText.Text = Texts.Get("money", ("amount", SavedKeys.CareerGoalBalance.Get(Store)));
        if (timeText != null) timeText.Text = SelectLevelClick.Clock(RelaxedMode.LevelSeconds(Store));
        FindNewRecipes(id);
        for (var r = 0; r < rows.Count; r++)
        {
            rows[r].Visible = r < fresh.Count;
            if (r < fresh.Count) ShowRecipe(r, Products.All[fresh[r] - 1]);
        }
        if (newCaption != null) newCaption.Visible = fresh.Count > 0;
        if (noNewText != null) noNewText.Visible = fresh.Count == 0;
        if (twistText != null)
        {
            var place = Places.Of(id);
            twistText.Visible = place.Twist != Twist.None && place.FirstLevel?.Id == id;
            if (twistText.Visible) twistText.Text = Texts.Get(Twists.CardKey(place.Twist));
        }
        card.Visible = true;
    }

    protected override void Update()
    {
        if (!IsShown) return;
        var input = Input;
        if (Time.SinceScreenLoad >= ShownSeconds || input.MouseWentDown || input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.GetPadDown(PadButton.A))
            card!.Visible = false;
    }

    /// <summary>The level's products that no earlier level of the career asks for.</summary>
    void FindNewRecipes(int id)
    {
        fresh.Clear();
        // Read no further than a level lists, and stop once every recipe there is counts as new.
        var count = CareerProducts.Listed(Store);
        for (var i = 0; i < count && fresh.Count < Products.All.Count; i++)
        {
            var product = SavedKeys.CareerProduct(i).Get(Store);
            if (product < 1 || product > Products.All.Count || fresh.Contains(product) || SeenBefore(product, id)) continue;
            fresh.Add(product);
        }
    }

    static bool SeenBefore(int product, int id)
    {
        foreach (var level in CareerLevels.All)
            if (level.Id < id && Array.IndexOf(level.Products, product) >= 0) return true;
        return false;
    }

    void ShowRecipe(int row, Product product)
    {
        if (picture == null) return;
        rowDrinks[row].Texture = picture(product.Picture);
        rowNames[row].Text = product.Name;
        var icons = rowIngredients[row];
        for (var k = 0; k < icons.Count; k++)
        {
            icons[k].Visible = k < product.Recipe.Length;
            if (k < product.Recipe.Length) icons[k].Texture = picture(Ingredients.All[product.Recipe[k] - 1].Picture);
        }
    }
}
