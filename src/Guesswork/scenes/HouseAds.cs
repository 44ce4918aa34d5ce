using Guesswork.Ads;
using Guesswork.Art;
using Guesswork.Menus;
using Guesswork.Motion;
using Guesswork.Platform.Ads;
using Guesswork.Platform.Scenes;

namespace Guesswork.Scenes;

/// <summary>The game's advertisements for its own topics and monsters, in its own look, for the local advertising service (no network).</summary>
public static class HouseAds
{
    /// <summary>The full-screen advertisements, taking turns. Declared before the art, which counts them.</summary>
    private static readonly HouseAd[] FullScreenAds =
    [
        new("Try the ANIMALS topic!", "Lions, parrots, sharks and hundreds more to guess.", TopicsWhere, Theme.Sun, p => Tiles(p, "LI_N", MenuIcons.Paw), Topic: 2),
        new("A new monster is waiting!", "Keep winning words to unlock it for the monster shop.", ShopWhere, Theme.Purple, p => Monster(p, 4)),
        new("Try the COUNTRIES topic!", "Guess your way around the world, one letter at a time.", TopicsWhere, Theme.Blue, p => Tiles(p, "PE_U", MenuIcons.Globe), Topic: 1),
        new("Try the SPORTS topic!", "From archery to water polo: how many can you name?", TopicsWhere, Theme.Orange, p => Tiles(p, "G_LF", MenuIcons.Ball), Topic: 5),
        new("Collect them all!", $"There are {MonsterArt.Count} monsters to choose from. Which one is yours?", ShopWhere, Theme.Pink, p => Monster(p, 9)),
    ];

    /// <summary>The local advertising service dressed with the game's house advertisements.</summary>
    public static LocalAdService CreateService(AdMode mode) => new(Options(mode), Art);

    /// <summary>The service's set-up in a mode: only time in the play scene is play, so the menus never bring an interstitial nearer.</summary>
    public static LocalAdOptions Options(AdMode mode) => new() { Mode = mode, PlayScenes = [Game.Play] };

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

    /// <summary>The advertisement's card fills the window: the picture above the words in a tall window, beside them in a wide one.</summary>
    private static void FillFullScreen(Element area, FullScreenAdRequest request)
    {
        var ad = AdOfTurn(request.Sequence);
        var card = Ui.Panel(area, "houseAd").Growing().Aligned(Align.Center, Align.Center);
        // What the card holds is laid out at the size it needs and drawn smaller where the card cannot hold it.
        var content = Ui.FittedContent(card, "houseAdContent").Flowing(Flow.Column, Theme.Space.M).Aligned(Align.Center, Align.Start);
        Ui.Text(content, "houseAdBrand", "GUESSWORK", Theme.Text.Title, Theme.Title);
        var body = Ui.SideBySide(content, "houseAdBody");
        var picture = Ui.Panel(body, "houseAdPicture", ad.Fill).Growing().WithBox(b => b.Arranger = new FitInside(new(Theme.Size.AdPictureWidth, Theme.Size.AdPictureHeight)));
        ad.Picture(picture.Add(new Element("houseAdArt", 0, 0, Theme.Size.AdPictureWidth, Theme.Size.AdPictureHeight) { BlocksPointer = false }));
        var words = Ui.Line(body, "houseAdWords", Flow.Column, Theme.Space.L);
        Ui.Text(words, "houseAdTitle", ad.Title, Theme.Text.Heading, Theme.Title, wrap: true);
        Ui.Text(words, "houseAdBody", ad.Body, Theme.Text.Body, Theme.Ink, wrap: true);
        Ui.Text(words, "houseAdWhere", ad.Where, Theme.Text.Small, Theme.InkSoft, wrap: true);
        words.Sized(Length.Fixed(Theme.Size.AdWordsWidth), Length.Fit());
        content.KeepingContent();
    }

    /// <summary>A word as the answer board shows it: found letters on green tiles, the missing one still open.</summary>
    private static void Tiles(Element picture, string word, Picture topic)
    {
        // The topic's own icon over the word, as large as the picture holds them both, so they fill its card.
        const float gap = 24;
        var size = MathF.Min(picture.Size.Y * 0.36f, (picture.Size.X * 0.9f - (word.Length - 1) * gap) / word.Length);
        var width = word.Length * size + (word.Length - 1) * gap;
        var x = (picture.Size.X - width) / 2;
        var iconSide = picture.Size.Y - size - 3 * gap;
        var y = picture.Size.Y - size - gap;
        var icon = picture.Add(new Element("houseAdIcon", (picture.Size.X - iconSide) / 2, gap, iconSide, iconSide) { Picture = topic, BlocksPointer = false });
        icon.AddComponent(new Hop(height: 40, hops: 1, duration: 0.6f));
        var tiles = new Element[word.Length];
        for (var i = 0; i < word.Length; i++)
        {
            var open = word[i] == '_';
            var letter = new Label(word[i].ToString(), Theme.Text.Display, Theme.Ink) { ShrinkToFit = true };
            tiles[i] = picture.Add(new Element($"houseAdTile{i}", x + i * (size + gap), y, size, size)
            { Fill = open ? Theme.TileFace : Theme.Green, Picture = open ? TileArt.OpenEdge : TileArt.FoundEdge, Roundness = 0.3f, ShadowDepth = 8, Label = letter });
            tiles[i].AddComponent(new Bounce());
        }
        picture.AddComponent(new AdArtMotion(tiles, icon));
    }

    private static void Monster(Element picture, int monster)
    {
        const float size = 620;
        var art = picture.Add(new Element("houseAdMonster", (picture.Size.X - size) / 2, (picture.Size.Y - size) / 2, size, size) { Picture = MonsterArt.Portrait(monster) });
        art.AddComponent(new Hop(height: 70, hops: 2, duration: 1.1f));
        picture.AddComponent(new AdArtMotion([], art));
    }

    /// <summary>The banner's line between a star and the "AD" tag, across the strip.</summary>
    private static void FillBanner(Element strip)
    {
        var line = Ui.Row(strip, "bannerLine", Theme.Space.M, Edges.Symmetric(Theme.Space.M, 0)).Aligned(Align.Start, Align.Center);
        line.Add(new Element("bannerStar") { Picture = Icons.Star }).Fixed(Theme.Size.BannerStar);
        // Larger text wraps onto a second line, within the strip's own height.
        var text = Ui.Text(line, "bannerText", BannerOffer.MonstersLeft, Theme.Text.Small, wrap: true).Across();
        strip.AddComponent(new BannerOffer(text));
        var tag = line.Add(new Element("bannerTag") { Fill = Theme.Cream, Roundness = Theme.Size.Corner }).Fixed(Theme.Size.BannerTagWidth, Theme.Size.BannerTagHeight);
        Ui.Text(tag, "bannerTagText", "AD", Theme.Text.Small, Theme.InkSoft).Growing();
    }
}
