/*
 * Draws either one page of achievement cards or the player's statistics, from two pieces of state:
 * the page number and whether the statistics are showing. On waking it reads the store to count
 * the earned achievements and fill the statistic values, then draws for the first time. Each
 * button changes one piece of that state and calls Show, which redraws the cards, labels and
 * arrows from it. The card list should be filled before waking, since its length sets both the
 * page size and the number of pages.
 */
using System.Globalization;
using JuiceStand.Engine;
using JuiceStand.Game.Catalog;
using JuiceStand.Game.Core;
using JuiceStand.Game.Shared;
using JuiceStand.Game.Text;
using JuiceStand.Game.Trophies;

namespace JuiceStand.Game.Menus;

/// <summary>
/// The trophy screen: every achievement on a card, a page at a time, with its picture, name, rule and the day it was
/// earned (or a faded look while it is not); the arrows turn the pages, and one button swaps the cards for the
/// player's statistics and back.
/// </summary>
public sealed class TrophyShelf : Behaviour
{
    public const string PreviousName = "Trophies-Previous";
    public const string NextName = "Trophies-Next";
    public const string StatsName = "Trophies-Stats";
    static readonly Color LockedPicture = new(0.35f, 0.3f, 0.3f, 0.55f);
    static readonly Color EarnedCard = new(1f, 0.95f, 0.74f, 1f);
    static readonly Color LockedCard = new(0.86f, 0.83f, 0.79f, 1f);

    /// <summary>One card's parts.</summary>
    public sealed record Card(UiImage Back, UiImage Fill, UiImage Picture, UiText Name, UiText Rule, UiText Date);

    public List<Card> cards = new();
    public UiText? pageLabel;
    public UiText? countLabel;
    public UiButton? previous;
    public UiButton? next;
    public UiButton? statsButton;
    public UiText? statsCaption;
    public UiElement? statsGroup;
    /// <summary>The statistics' values, in the order of <see cref="StatKeys"/>.</summary>
    public List<UiText> statValues = new();
    /// <summary>
    /// Gives the texture for an achievement's Picture value; while null, cards keep the texture
    /// they have and only their colour changes.
    /// </summary>
    public Func<string, Texture>? pictures;
    public AudioClip? clickSfx;

    /// <summary>The statistics, by their label's text key, in the order shown.</summary>
    public static readonly string[] StatKeys =
        { "stats.orders_served", "stats.orders_refused", "stats.walked_out", "stats.coins_earned", "stats.candies_used", "stats.time_played", "stats.best_streak" };

    AudioSource? source;

    /// <summary>
    /// Counted from zero; the label adds one.
    /// </summary>
    public int Page { get; private set; }
    public bool ShowingStats { get; private set; }
    /// <summary>
    /// Rounds up, so a part-filled last page counts: 20 achievements on 6 cards give (20 + 5) / 6 =
    /// 4. The inner Max avoids dividing by zero when there are no cards, the outer one keeps at
    /// least one page.
    /// </summary>
    public int Pages => Math.Max(1, (Achievements.Count + cards.Count - 1) / Math.Max(1, cards.Count));

    /// <summary>
    /// Hides the class of the same name inside this one, which is why calls to that class are
    /// written with Trophies in front.
    /// </summary>
    static IReadOnlyList<Achievement> Achievements => ContentTables.Current.Achievements;

    protected override void Awake()
    {
        source = GameObject.GetComponent<AudioSource>();
        var earned = 0;
        foreach (var a in Achievements)
            if (Trophies.Achievements.IsEarned(Store, a)) earned++;
        if (countLabel != null) countLabel.Text = Texts.Get("achievements.count", ("earned", earned), ("total", Achievements.Count));
        FillStats();
        Show();
    }

    public void Previous() => Turn(-1);
    public void Next() => Turn(1);

    /// <summary>
    /// Page is left alone, so the cards come back on the page they were left on.
    /// </summary>
    public void ToggleStats()
    {
        Sfx.PlayIfIdle(source, clickSfx);
        ShowingStats = !ShowingStats;
        Show();
    }

    void Turn(int step)
    {
        var to = Math.Clamp(Page + step, 0, Pages - 1);
        // At either end the clamp gives the same page back, so the press makes no click and
        // redraws nothing.
        if (to == Page || ShowingStats) return;
        Sfx.PlayIfIdle(source, clickSfx);
        Page = to;
        Show();
    }

    void Show()
    {
        for (var i = 0; i < cards.Count; i++)
        {
            // With 6 cards, card 1 of page 2 shows achievement 2 * 6 + 1 = 13; cards past the end
            // of the list are hidden.
            var index = Page * cards.Count + i;
            var card = cards[i];
            var shown = !ShowingStats && index < Achievements.Count;
            card.Back.Visible = shown;
            if (shown) Fill(card, Achievements[index]);
        }
        if (statsGroup != null) statsGroup.Visible = ShowingStats;
        if (pageLabel != null)
        {
            pageLabel.Visible = !ShowingStats;
            pageLabel.Text = Texts.Get("achievements.page", ("page", Page + 1), ("pages", Pages));
        }
        // An arrow with nowhere to go is hidden, so the keys skip it.
        if (previous != null) previous.Visible = !ShowingStats && Page > 0;
        if (next != null) next.Visible = !ShowingStats && Page < Pages - 1;
        if (statsCaption != null) statsCaption.Text = Texts.Get(ShowingStats ? "achievements.show_list" : "achievements.show_stats");
    }

    void Fill(Card card, Achievement a)
    {
        // A null day means not earned, and decides both colours and the last line of text.
        var day = Trophies.Achievements.EarnedOn(Store, a);
        card.Fill.Color = day != null ? EarnedCard : LockedCard;
        if (pictures != null) card.Picture.Texture = pictures(a.Picture);
        card.Picture.Color = day != null ? Color.White : LockedPicture;
        card.Name.Text = a.Name;
        card.Rule.Text = a.RuleText;
        card.Date.Text = day is { } d
            ? Texts.Get("achievements.earned_on", ("date", d.ToString(Trophies.Achievements.DateFormat, CultureInfo.InvariantCulture)))
            : Texts.Get("achievements.locked");
    }

    void FillStats()
    {
        var seconds = SavedKeys.SecondsPlayed.Get(Store);
        // Must keep the order of StatKeys, as values are matched to labels by position alone. For
        // the time, 7384 seconds give 2 hours and 123 % 60 = 3 minutes.
        var values = new[]
        {
            Count(SavedKeys.OrdersServed.Get(Store)),
            Count(SavedKeys.OrdersRefused.Get(Store)),
            Count(SavedKeys.WalkedOut.Get(Store)),
            Count(SavedKeys.CoinsEarned.Get(Store)),
            Count(SavedKeys.CandiesUsed.Get(Store)),
            Texts.Get("stats.time_value", ("hours", seconds / 3600), ("minutes", seconds / 60 % 60)),
            Count(SavedKeys.BestPerfectStreak.Get(Store)),
        };
        for (var i = 0; i < statValues.Count && i < values.Length; i++) statValues[i].Text = values[i];
    }

    static string Count(int n) => n.ToString(CultureInfo.InvariantCulture);
}
