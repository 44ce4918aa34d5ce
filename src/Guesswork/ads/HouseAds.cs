using Guesswork.Art;
using Guesswork.Menus;
using Guesswork.Platform.Ads;
using Guesswork.Platform.Scenes;
using Guesswork.Scenes;

namespace Guesswork.Ads;

/// <summary>
/// The advertisements the game shows for itself: its topics and its monsters, in the game's own
/// look. They fill the screens of the local advertising service, which no network is needed for.
/// </summary>
public static class HouseAds
{
    /// <summary>The full-screen advertisements, taking turns. Declared before the art, which counts them.</summary>
    private static readonly HouseAd[] FullScreenAds =
    [
        new("Try the ANIMALS topic!", "Lions, parrots, sharks and hundreds more to guess.", TopicsWhere, Theme.Sun, p => Tiles(p, "LI_N"), Topic: 2),
        new("A new monster is waiting!", "Keep winning words to unlock it for the monster shop.", ShopWhere, Theme.Purple, p => Monster(p, 4)),
        new("Try the COUNTRIES topic!", "Guess your way around the world, one letter at a time.", TopicsWhere, Theme.Blue, p => Tiles(p, "PE_U"), Topic: 1),
        new("Try the SPORTS topic!", "From archery to water polo: how many can you name?", TopicsWhere, Theme.Orange, p => Tiles(p, "G_LF"), Topic: 5),
        new("Collect them all!", $"There are {MonsterArt.Count} monsters to choose from. Which one is yours?", ShopWhere, Theme.Pink, p => Monster(p, 9)),
    ];

    /// <summary>The local advertising service dressed with the game's house advertisements.</summary>
    public static LocalAdService CreateService(AdMode mode) => new(mode, Art);

    public static HouseAdArt Art { get; } = new()
    {
        FillFullScreen = FillFullScreen,
        FullScreenCount = FullScreenAds.Length,
        Offers = IsOffered,
        FillBanner = FillBanner,
        Chrome = new AdChrome
        {
            Backdrop = Theme.SkyDeep,
            CountdownFill = Theme.Cream,
            CloseFill = Theme.Cream,
            CloseDoneFill = Theme.Green,
            Text = Theme.Ink,
            BannerFill = Theme.Sun,
            TextSize = Theme.Text.Button,
            Roundness = Theme.Size.Corner,
            ShadowDepth = 10,
        },
    };

    /// <summary>One house advertisement: a picture on a coloured card, a headline and a line of text; a topic's own ad names its topic number.</summary>
    private sealed record HouseAd(string Title, string Body, string Where, Rgba Fill, Action<Element> Picture, int? Topic = null);

    private const string TopicsWhere = "PICK IT FROM THE TOPICS", ShopWhere = "FIND IT IN THE MONSTER SHOP";

    private static HouseAd AdOfTurn(int turn) => FullScreenAds[turn % FullScreenAds.Length];

    /// <summary>An ad for a topic is not offered while that topic is the one being played.</summary>
    private static bool IsOffered(int turn) => AdOfTurn(turn).Topic != levelManagerMain.categorySelected;

    /// <summary>The advertisement's card: in a portrait window the picture above the words, in a landscape one beside them.</summary>
    private static void FillFullScreen(Element area, FullScreenAdRequest request)
    {
        var ad = AdOfTurn(request.Sequence);
        var w = area.Size.X;
        var inner = w - 2 * Theme.Space.XL;
        var wide = area.Landscape?.Size ?? area.Size;
        var half = (wide.X - 3 * Theme.Space.XL) / 2;
        var words = half + 2 * Theme.Space.XL;
        var card = Ui.Panel(area, "houseAd", 0, 0, w, area.Size.Y).InLandscape(0, 0, wide.X, wide.Y);
        Ui.Text(card, "houseAdBrand", "GUESSWORK", Theme.Space.XL, Theme.Space.XL, inner, 110, Theme.Text.Title, Theme.Title)
            .InLandscape(Theme.Space.XL, Theme.Space.L, wide.X - 2 * Theme.Space.XL, 110);
        // The picture keeps its proportions in both shapes; in a landscape window it is drawn smaller.
        var k = (wide.Y - 230) / 700;
        var picture = Ui.Panel(card, "houseAdPicture", Theme.Space.XL, 230, inner, 700, ad.Fill)
            .InLandscape(Theme.Space.XL + (half - inner * k) / 2, 180, inner * k, 700 * k, k);
        picture.ScalesText = true;
        ad.Picture(picture);
        Ui.Text(card, "houseAdTitle", ad.Title, Theme.Space.XL, 990, inner, 200, Theme.Text.Heading, Theme.Title, wrap: true)
            .InLandscape(words, 190, half, 200);
        Ui.Text(card, "houseAdBody", ad.Body, Theme.Space.XL, 1200, inner, 190, Theme.Text.Body, Theme.Ink, wrap: true)
            .InLandscape(words, 410, half, 190);
        Ui.Text(card, "houseAdWhere", ad.Where, Theme.Space.XL, 1440, inner, 100, Theme.Text.Small, Theme.InkSoft)
            .InLandscape(words, 630, half, 100);
    }

    /// <summary>A word as the answer board shows it: found letters on green tiles, the missing one still open.</summary>
    private static void Tiles(Element picture, string word)
    {
        const float size = 150, gap = 20;
        var width = word.Length * size + (word.Length - 1) * gap;
        var x = (picture.Size.X - width) / 2;
        var y = (picture.Size.Y - size) / 2;
        for (var i = 0; i < word.Length; i++)
        {
            var open = word[i] == '_';
            picture.Add(new Element($"houseAdTile{i}", x + i * (size + gap), y, size, size)
            {
                Fill = open ? Theme.TileFace : Theme.Green,
                Picture = open ? TileArt.OpenEdge : TileArt.FoundEdge,
                Roundness = 0.3f,
                ShadowDepth = 8,
                Label = new Label(word[i].ToString(), Theme.Text.Title, Theme.Ink),
            });
        }
    }

    private static void Monster(Element picture, int monster)
    {
        const float size = 620;
        picture.Add(new Element("houseAdMonster", (picture.Size.X - size) / 2, (picture.Size.Y - size) / 2, size, size)
        {
            Picture = MonsterArt.Portrait(monster),
        });
    }

    private static void FillBanner(Element strip)
    {
        var (w, h) = (strip.Size.X, strip.Size.Y);
        strip.Add(new Element("bannerStar", Theme.Space.M, (h - 90) / 2, 90, 90) { Picture = Icons.Star });
        var text = Ui.Text(strip, "bannerText", BannerOffer.MonstersLeft, 130, 0, w - 130 - 150, h, Theme.Text.Small);
        text.Label!.ShrinkToFit = true;
        strip.AddComponent(new BannerOffer(text));
        var tag = strip.Add(new Element("bannerTag", w - 130, (h - 70) / 2, 106, 70) { Fill = Theme.Cream, Roundness = Theme.Size.Corner });
        Ui.Text(tag, "bannerTagText", "AD", 0, 0, 106, 70, Theme.Text.Small, Theme.InkSoft);
    }
}
