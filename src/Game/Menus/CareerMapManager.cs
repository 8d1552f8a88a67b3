using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Catalog;
using JuiceStand.Game.Core;
using JuiceStand.Game.Screens;
using JuiceStand.Game.Shared;

namespace JuiceStand.Game.Menus;

/// <summary>
/// The career map: a menu panel (career, free play, shop, decorations, back to the main menu), the
/// map of the career's street, the levels popup that slides in over it, the shop and decorations
/// panels, and the player's coins. Straight after a won level it opens on the level list.
/// </summary>
public sealed class CareerMapManager : Behaviour
{
    public const string MenuName = "Menu";
    public const string ShopName = "Shop";
    public const string DecorationsName = "Decorations";
    public const float SlideInSeconds = 0.7f;
    public const float SlideOutSeconds = 0.25f;
    public static readonly Vector2 PopupShown = Vector2.Zero;
    public static readonly Vector2 PopupAside = new(-500, 0);

    public GameObject? levelsPopup;
    public GameObject? World;
    /// <summary>The part of the levels popup that slides.</summary>
    public UiElement? popup;
    public GameObject? Menu;
    public GameObject? Shop;
    public GameObject? Decorations;
    public GameObject? LevelSelection;
    public UiText? playerMoneyDec;
    public static int userLevelAdvance;
    /// <summary>The advance the map works with once it has read the stored one.</summary>
    public const int RecordsRead = 5;
    public int availableMoney;
    public GameObject? decItem1, decItem2, decItem3, decItem4;
    /// <summary>The shop panel's items, so that upgrades already owned are not offered again.</summary>
    public List<ShopItemProperties> shopItems = new();
    /// <summary>The "Owned" mark under each shop item, shown in its place once every tier is bought.</summary>
    public List<UiElement> shopOwnedMarks = new();
    /// <summary>The shop panel's page of four offers, and the arrows that turn it.</summary>
    public int shopPage;
    public UiButton? shopPrevious;
    public UiButton? shopNext;
    public AudioClip? menuTap;
    /// <summary>The map's count of stars won over the whole career.</summary>
    public UiText? starsText;
    /// <summary>The level list, which shows one place's levels at a time, and the popup's title, which names that place.</summary>
    public LevelSelection? levelList;
    public UiText? popupTitle;

    AudioSource? source;
    /// <summary>The popup's one slide under way: a new slide replaces it rather than pulling against it.</summary>
    TweenSequence? slide;

    protected override void Awake()
    {
        source = GameObject.GetComponent<AudioSource>();
        availableMoney = SavedKeys.PlayerMoney.Get(Store);
        playerMoneyDec ??= Scene.Overlay.Root.FindChild(ShopItemProperties.CareerCoinLabelName) as UiText;
        // Read, then set to 5 as the map always has: the street's records of the first six levels read their times.
        userLevelAdvance = SavedKeys.UserLevelAdvance.Get(Store);
        userLevelAdvance = RecordsRead;
    }

    protected override void Start()
    {
        Menu = Scene.FindIncludingInactive(MenuName);
        PlaceLock.UnlockFirstLevels(Store);
        // Straight after a win the list opens on the page of the level moved on to, which may be in the next place.
        if (SavedKeys.Win.Exists(Store)) ShowLevel(HelperScript.currentLevelNumber);
        else ShowPlace(Screens.Career.LevelListView.FurthestOpenPlace(Store));
        if (SavedKeys.Win.Exists(Store))
        {
            Menu?.SetActive(false);
            LevelSelection?.SetActive(true);
            levelsPopup?.SetActive(true);
            Slide(PopupShown, SlideInSeconds);
        }
        else Slide(PopupAside, SlideOutSeconds);
        if (playerMoneyDec != null) playerMoneyDec.Text = Coins.Label(availableMoney);
        if (starsText != null) starsText.Text = StarsWon() + " / " + CareerLevels.All.Count * Stars.Most;
        Decorations = Scene.FindIncludingInactive(DecorationsName);
        Shop = Scene.FindIncludingInactive(ShopName);
        Decorations?.SetActive(false);
    }

    /// <summary>A stall's tap: that place's level list.</summary>
    public void openPlace(int place)
    {
        ShowPlace(place);
        worldLevelsBtn();
    }

    void ShowPlace(int place)
    {
        levelList?.ShowPlace(place);
        NamePlace(place);
    }

    void ShowLevel(int levelId)
    {
        levelList?.ShowLevel(levelId);
        NamePlace(Places.IndexOf(levelId));
    }

    void NamePlace(int place)
    {
        if (popupTitle != null) popupTitle.Text = Places.All[Math.Clamp(place, 0, Places.All.Count - 1)].Name;
    }

    /// <summary>The level list of the place the list shows: the furthest open one, unless a stall chose another.</summary>
    public void worldLevelsBtn()
    {
        Tap();
        // The decorations panel hides the level list; the popup must never open empty.
        LevelSelection?.SetActive(true);
        levelsPopup?.SetActive(true);
        Slide(PopupShown, SlideInSeconds);
    }

    public void careerBtn()
    {
        Tap();
        Menu?.SetActive(false);
        World?.SetActive(true);
    }

    public void freeToPlayBtn()
    {
        Tap();
        SavedKeys.GameMode.Set(Store, MainGameController.FreePlay);
        App.RequestScreen(ScreenNames.CareerGame);
    }

    public void shopBtn()
    {
        Tap();
        Menu?.SetActive(false);
        Shop?.SetActive(true);
        ShowShopPage(shopPage);
    }

    public void previousShopPage()
    {
        Tap();
        ShowShopPage(shopPage - 1);
    }

    public void nextShopPage()
    {
        Tap();
        ShowShopPage(shopPage + 1);
    }

    /// <summary>
    /// Shows one page of the shop's offers as the store has them: an upgrade with every tier owned is not sold
    /// again, its "Owned" mark stands in its place.
    /// </summary>
    void ShowShopPage(int page)
    {
        var pages = UpgradeOffer.Pages(shopItems.Count);
        shopPage = Math.Clamp(page, 0, Math.Max(pages - 1, 0));
        for (var i = 0; i < shopItems.Count; i++)
        {
            var item = shopItems[i];
            var shown = i / UpgradeOffer.PerPage == shopPage;
            item.refresh?.Invoke();
            item.GameObject.SetActive(shown && !(item.upgrade != null && UpgradeTiers.IsComplete(Store, item.upgrade)));
            if (i < shopOwnedMarks.Count) shopOwnedMarks[i].Visible = shown;
        }
        if (shopPrevious != null) shopPrevious.Visible = shopPage > 0;
        if (shopNext != null) shopNext.Visible = shopPage < pages - 1;
    }

    public void decorationsBtn()
    {
        Tap();
        Menu?.SetActive(false);
        LevelSelection?.SetActive(false);
        Decorations?.SetActive(true);
        HideBought(decItem1);
        HideBought(decItem2);
        HideBought(decItem3);
        HideBought(decItem4);
    }

    /// <summary>The main menu, from the menu panel.</summary>
    public void mainMenuBtn()
    {
        Tap();
        App.RequestScreen(ScreenNames.MainMenu);
    }

    /// <summary>Closes the map, back to the menu panel; a levels popup still sliding in over the map closes with it.</summary>
    public void closeWorld()
    {
        Tap();
        HideLevels();
        World?.SetActive(false);
        Menu?.SetActive(true);
    }

    /// <summary>Closes the levels popup onto the map, ready to slide in again.</summary>
    public void closeLevels()
    {
        Tap();
        HideLevels();
        if (Menu is not { ActiveSelf: true }) World?.SetActive(true);
    }

    void HideLevels()
    {
        slide?.Kill();
        slide = null;
        levelsPopup?.SetActive(false);
        if (popup != null) popup.AnchoredPosition = PopupAside;
    }

    public void closeShop() => ClosePanel(Shop);

    public void closeDecorations() => ClosePanel(Decorations);

    void ClosePanel(GameObject? panel)
    {
        Tap();
        panel?.SetActive(false);
        Menu?.SetActive(true);
    }

    /// <summary>An offer of the decorations panel goes once its upgrade is bought, at any tier, on either panel or the shop screen.</summary>
    void HideBought(GameObject? offer)
    {
        if (offer?.GetComponent<ShopItemProperties>() is { upgrade: { } upgrade } && UpgradeTiers.Owned(Store, upgrade) > 0) offer.SetActive(false);
    }

    int StarsWon()
    {
        var stars = 0;
        foreach (var level in CareerLevels.All) stars += SavedKeys.StarCount(level.LockKey).Get(Store);
        return stars;
    }

    void Slide(Vector2 to, float seconds)
    {
        if (popup == null) return;
        slide?.Kill();
        slide = Scene.Tweens.Play(new TweenSequence().Append(Tween.Move(popup, to, seconds)));
    }

    void Tap() => Sfx.PlayIfIdle(source, menuTap);

    protected override void OnApplicationPause(bool paused) => SavedKeys.Win.Delete(Store);

    protected override void OnApplicationQuit() => SavedKeys.Win.Delete(Store);
}
