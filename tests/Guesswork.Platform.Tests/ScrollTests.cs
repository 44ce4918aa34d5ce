/*
 * Tests a scrolling page in a headless host: its scale, its limits, clicks, keys, focus and what
 * covers it. TallPage builds the scene, sizes the window and runs one step so that layout exists
 * before a test reads positions. Tests then scroll through ScrollAt or keys and compare the page's
 * rectangle with that of the room around it. After a direct ScrollAt they call LayOut before
 * reading rectangles or testing clicks, since those depend on the new layout.
 */
using System.Numerics;
using Guesswork.Platform.Scenes;

namespace Guesswork.Platform.Tests;

/// <summary>A page too tall for its room: drawn a little smaller, then scrolled by the wheel, a drag, Page Down and the focus, never drawn smaller still.</summary>
public class ScrollTests
{
    /// <summary>A room of 1080 x 600 units at the top of the window holding a column of ten buttons, each 150 high: 1590 units with its gaps.</summary>
    private static (Hosting.HeadlessHost Host, Journal Journal, Element Room, Element Page) TallPage(bool covered = false)
    {
        var journal = new Journal();
        // Both are assigned inside the scene callback, so they are usable only once the host has
        // built the scene.
        Element room = null!, page = null!;
        var host = TestScenes.Host((scene, _) =>
        {
            room = scene.Root.Add(new Element("room") { ClipsChildren = true, Box = new Box { Width = Length.Fixed(1080), Height = Length.Fixed(600) } });
            page = room.Add(new Element("page")
            {
                Box = new Box { Flow = Flow.Column, Gap = 10, Anchor = new Vector2(0.5f, 0.5f), ScaleToFit = true, Scrolls = true },
            });
            for (var i = 0; i < 10; i++)
                page.Add(new Element("b" + i) { Fill = Rgba.White, Button = new Button(() => journal.Add("pressed")), Box = new Box { Width = Length.Fixed(600), Height = Length.Fixed(150) } });
            // Added to the root after the room and as large as the window, so it is drawn over the
            // page and takes the point being scrolled.
            if (covered) scene.Root.Add(new Element("cover", 0, 0, 1080, 1920) { Fill = Rgba.Black });
        });
        host.Runtime.SetWindowSize(1080, 1920);
        host.Step();
        return (host, journal, room, page);
    }

    [Fact]
    public void A_page_too_tall_is_drawn_no_smaller_than_four_fifths_and_scrolls_by_the_rest()
    {
        var (host, _, room, page) = TallPage();
        Assert.Equal(Box.LeastScrollingScale, page.Scale, 3);
        // At four fifths, 1590 units become 1272, and less the room's 600 that leaves 672 to
        // scroll. Fitting the page whole would need a scale of about 0.38.
        Assert.Equal(1590 * Box.LeastScrollingScale - 600, page.ScrollRange, 1);
        // The page is anchored at the centre, but while it overflows, an offset of 0 must line its
        // top up with the room's.
        Assert.Equal(room.ScreenRect.Y, page.ScreenRect.Y, 1);

        Assert.True(host.Runtime.ScrollAt(new Vector2(540, 300), 100));
        host.Runtime.LayOut();
        Assert.Equal(room.ScreenRect.Y - 100, page.ScreenRect.Y, 1);

        // Past its end it stops there.
        host.Runtime.ScrollAt(new Vector2(540, 300), 5000);
        host.Runtime.LayOut();
        Assert.Equal(page.ScrollRange, page.ScrollOffset, 1);
        Assert.Equal(room.ScreenRect.Y + room.ScreenRect.Height, page.ScreenRect.Y + page.ScreenRect.Height, 1);
        // At the end nothing can move, and ScrollAt reports that by returning false.
        Assert.False(host.Runtime.ScrollAt(new Vector2(540, 300), 10));
    }

    [Fact]
    public void What_is_scrolled_out_of_the_room_takes_no_press_and_scrolling_brings_it_back()
    {
        var (host, journal, _, _) = TallPage();
        var last = host.Get("b9");
        // At four fifths b9 starts 1152 units down, below the room's 600. Scrolled by 672 it lies
        // from 480 to 600, just inside.
        Assert.False(host.Runtime.IsClickable(last));

        host.Runtime.ScrollAt(new Vector2(540, 300), 5000);
        host.Runtime.LayOut();
        Assert.True(host.Runtime.IsClickable(last));
        host.Click("b9");
        Assert.Equal(["pressed"], journal.Entries);
    }

    [Fact]
    public void Page_down_and_up_move_by_most_of_the_room_and_tab_brings_the_focused_button_into_view()
    {
        var (host, _, room, page) = TallPage();
        host.Key("PageDown");
        Assert.Equal(0.8f * 600, page.ScrollOffset, 1);
        host.Key("PageUp");
        Assert.Equal(0, page.ScrollOffset, 1);

        // Tab through to the last button: each focused one is in the room.
        host.Key("Tab");
        // With the Tab before the loop this makes ten, one for each button, b0 to b9.
        for (var i = 0; i < 9; i++) host.Key("Tab");
        Assert.Equal("b9", host.Runtime.Focus.Focused?.Name);
        var (r, view) = (host.Get("b9").ScreenRect, room.ScreenRect);
        Assert.True(r.Y >= view.Y - 0.5f && r.Y + r.Height <= view.Y + view.Height + 0.5f, $"b9 at {r} is out of the room {view}");
    }

    [Fact]
    public void A_page_under_something_drawn_over_it_does_not_move()
    {
        var (host, _, _, page) = TallPage(covered: true);
        Assert.False(host.Runtime.ScrollAt(new Vector2(540, 300), 100));
        Assert.Equal(0, page.ScrollOffset);
    }
}
