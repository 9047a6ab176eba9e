/*
 * Drives the house adverts by hand and through a game runtime, then checks what they log and what
 * they report as shown. Calls go in through the show and hide methods, and the results come back
 * two ways: as text entries in an event log and as properties for banners, rectangle and card. A
 * card's countdown moves by explicit ticks, so the timing tests choose their own frame lengths.
 * The later tests check how a runtime registers the service, and how a shared play state decides
 * whether banners stand aside while leaving cards as they are.
 */
using Hauler.Adverts;
using Hauler.Engine.Hosting;
using Hauler.Engine.Logging;
using Hauler.Engine.Scenes;

namespace Hauler.Game.Tests.Adverts;

/// <summary>The house adverts: every call logged in order, what is up in the corners, and the self-closing card.</summary>
public class HouseAdvertsTests
{
    /// <summary>
    /// The log's clock is fixed at 0, so entries differ by kind and text and not by time. The log
    /// is returned beside the adverts because it is the only place a call shows when pictures are
    /// off.
    /// </summary>
    private static (HouseAdverts Adverts, EventLog Log) Make(bool pictures = true)
    {
        var log = new EventLog(() => 0);
        return (new HouseAdverts(log, pictures), log);
    }

    /// <summary>
    /// Keeps the log's own order and drops other kinds of entry, so a list comparison checks the
    /// sequence of advert calls and nothing else.
    /// </summary>
    private static List<string> Lines(EventLog log) => log.Entries.Where(e => e.Kind == EventKind.Advert).Select(e => e.Text).ToList();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_call_is_logged_in_the_order_made_with_pictures_on_or_off(bool pictures)
    {
        var (ads, log) = Make(pictures);
        ads.ShowTopLeftBanner();
        ads.ShowInterstitial();
        ads.ShowTopRightBanner();
        ads.HideTopLeft();
        ads.ShowTopLeftRectangle();
        ads.ShowRewardedVideo();
        ads.ShowInterstitial();
        // The whole list is compared, so a missing, extra or swapped line fails. The interstitial
        // is called twice and must appear twice, as a repeat is logged again and not merged.
        Assert.Equal(new[]
        {
            "banner top-left", "interstitial", "banner top-right", "hide top-left", "rectangle top-left", "rewarded video", "interstitial",
        }, Lines(log));
    }

    /// <summary>
    /// The rows differ in order as well as content. "tl,rect,hide" ends with both top-left kinds
    /// gone, "tl,tr,hide" keeps the top-right banner, and "hide,tl" shows the banner because an
    /// earlier hide does not block a later show.
    /// </summary>
    public static TheoryData<string, bool, bool, bool> CornerCases => new()
    {
        // calls (comma separated), then: top-left banner, top-left rectangle, top-right banner shown
        { "", false, false, false },
        { "tl", true, false, false },
        { "tr", false, false, true },
        { "rect", false, true, false },
        { "tl,rect", true, true, false },
        { "tl,rect,hide", false, false, false },
        { "tl,tr,hide", false, false, true },
        { "hide,tl", true, false, false },
        { "tr,tr", false, false, true },
    };

    [Theory]
    [MemberData(nameof(CornerCases))]
    public void Corner_placements_show_until_hidden_and_hiding_the_top_left_hides_every_top_left_kind(string calls, bool banner, bool rectangle, bool topRight)
    {
        var (ads, _) = Make();
        // Removing empty entries turns the "" row into no calls at all, which checks the starting
        // state. A new word in the table needs its own case below, since the switch passes over
        // words it does not know.
        foreach (var call in calls.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (call)
            {
                case "tl": ads.ShowTopLeftBanner(); break;
                case "tr": ads.ShowTopRightBanner(); break;
                case "rect": ads.ShowTopLeftRectangle(); break;
                case "hide": ads.HideTopLeft(); break;
            }
        }
        Assert.Equal(banner, ads.TopLeftBannerShown);
        Assert.Equal(rectangle, ads.TopLeftRectangleShown);
        Assert.Equal(topRight, ads.TopRightBannerShown);
    }

    [Theory]
    [InlineData(AdvertCard.Interstitial, HouseAdverts.InterstitialSeconds)]
    [InlineData(AdvertCard.RewardedVideo, HouseAdverts.RewardedVideoSeconds)]
    public void A_card_closes_itself_after_its_seconds_of_real_time(AdvertCard card, float seconds)
    {
        var (ads, _) = Make();
        if (card == AdvertCard.Interstitial) ads.ShowInterstitial(); else ads.ShowRewardedVideo();
        Assert.Equal(card, ads.Card);
        Assert.Equal(seconds, ads.CardSecondsLeft);

        // Stops one frame short of the end, then steps two frames at once to pass it whatever the
        // float rounding. A 5 s card would get 299 ticks, be left with about 1/60 s, and close on
        // the 2/60 s tick.
        int frames = (int)(seconds * 60) - 1;
        for (int i = 0; i < frames; i++) ads.Tick(1f / 60);
        Assert.Equal(card, ads.Card);
        ads.Tick(2f / 60);
        Assert.Equal(AdvertCard.None, ads.Card);
        // The last tick overshoots by about a frame, so an exact 0 shows that the time left does
        // not go negative.
        Assert.Equal(0f, ads.CardSecondsLeft);
    }

    [Fact]
    public void A_click_closes_the_card_and_a_new_card_replaces_one_that_is_up()
    {
        var (ads, _) = Make();
        ads.ShowInterstitial();
        // Uses up part of the first card's time, so the full rewarded length checked below proves
        // that the countdown starts afresh with the new card. The interstitial has to last longer
        // than these 2 s for this to be a replacement.
        ads.Tick(2);
        ads.ShowRewardedVideo();
        Assert.Equal(AdvertCard.RewardedVideo, ads.Card);
        Assert.Equal(HouseAdverts.RewardedVideoSeconds, ads.CardSecondsLeft);
        ads.DismissCard();
        Assert.Equal(AdvertCard.None, ads.Card);
        ads.Tick(1);
        ads.DismissCard(); // nothing up: nothing happens
        // Both shows count, the replaced card included, while ticking and dismissing add nothing.
        Assert.Equal(2, ads.CardsShown);
    }

    [Fact]
    public void With_pictures_off_nothing_is_shown()
    {
        var (ads, log) = Make(pictures: false);
        ads.ShowTopLeftBanner();
        ads.ShowTopRightBanner();
        ads.ShowTopLeftRectangle();
        ads.ShowInterstitial();
        ads.ShowRewardedVideo();
        Assert.False(ads.PicturesEnabled);
        Assert.False(ads.TopLeftBannerShown || ads.TopRightBannerShown || ads.TopLeftRectangleShown);
        Assert.Equal(AdvertCard.None, ads.Card);
        // The five calls above are still logged one by one; turning pictures off removes the
        // display and not the record.
        Assert.Equal(5, Lines(log).Count);
    }

    [Fact]
    public void The_card_does_not_stop_the_game_beneath_it()
    {
        var runtime = new GameRuntime(new SceneCatalog().Add("Empty", _ => { }));
        // Built by hand and sharing just the runtime's log. It is not registered among the
        // runtime's services, so running frames leaves its countdown alone.
        var ads = new HouseAdverts(runtime.Log);
        runtime.Start(0);
        ads.ShowRewardedVideo();
        var host = new HeadlessHost(runtime);
        host.RunFrames(60);
        Assert.Equal(1f, runtime.Time.TimeScale);
        // Sixty frames must add up to one second of game time, which shows the clock ran at full
        // speed under the card.
        Assert.Equal(1.0, runtime.Time.Time, 3);
        Assert.Equal(AdvertCard.RewardedVideo, ads.Card); // the host ticks it, not the game
    }
}

/// <summary>The run's advert service, as the game registers it.</summary>
public class AdvertRegistrationTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_run_registers_one_house_advert_service_as_both_the_service_and_the_display(bool pictures)
    {
        var runtime = HaulerGame.CreateRuntime(new GameSetup { Options = new GameRunOptions { AdvertPictures = pictures } });
        var service = runtime.Services.Get<IAdvertService>();
        var display = runtime.Services.Get<IAdvertDisplay>();
        Assert.IsType<HouseAdverts>(service);
        // It has to be one object: the game shows adverts through the service and the screen reads
        // them through the display, so two instances would never agree.
        Assert.Same(service, display);
        Assert.Equal(pictures, display.PicturesEnabled);

        service.ShowInterstitial();
        Assert.Equal(pictures ? AdvertCard.Interstitial : AdvertCard.None, display.Card);
        Assert.Contains(runtime.Log.Entries, e => e.Kind == EventKind.Advert && e.Text == "interstitial");
    }

    [Fact]
    public void A_service_given_by_the_host_is_used_and_a_display_only_when_it_is_one()
    {
        var runtime = HaulerGame.CreateRuntime(new GameSetup { Adverts = r => new LoggedAdverts(r.Log) });
        Assert.IsType<LoggedAdverts>(runtime.Services.Get<IAdvertService>());
        // Find gives null for a missing service, so it can check that a log-only service leaves no
        // display registered.
        Assert.Null(runtime.Services.Find<IAdvertDisplay>());
    }
}

/// <summary>What each card is: an interstitial a small card that takes no input, a rewarded video a cover over the screen, whatever play does.</summary>
public class AdvertCardKindTests
{
    [Theory]
    [InlineData(AdvertCard.Interstitial, false)]
    [InlineData(AdvertCard.Interstitial, true)]
    [InlineData(AdvertCard.RewardedVideo, false)]
    [InlineData(AdvertCard.RewardedVideo, true)]
    public void Only_the_rewarded_video_covers_the_screen_in_play_or_on_a_panel(AdvertCard card, bool playing)
    {
        // The same object is changed later in the test, after the adverts were built with it, so
        // the second round of checks sees a change during a card's life.
        var play = new PlayState { InProgress = playing };
        var house = new HouseAdverts(new EventLog(() => 0), play: play);
        IAdvertDisplay ads = house;
        Assert.False(ads.CardInCorner || ads.CardCoversScreen); // nothing up
        if (card == AdvertCard.Interstitial) house.ShowInterstitial(); else house.ShowRewardedVideo();

        bool covers = card == AdvertCard.RewardedVideo;
        Assert.Equal(covers, ads.CardCoversScreen);
        Assert.Equal(!covers, ads.CardInCorner);
        // Play stopping or resuming (a pause, a result) changes nothing of it.
        play.InProgress = !playing;
        Assert.Equal(covers, ads.CardCoversScreen);
        Assert.Equal(!covers, ads.CardInCorner);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_banners_stand_aside_while_play_is_in_progress_and_come_back_after(bool playing)
    {
        var play = new PlayState { InProgress = playing };
        var house = new HouseAdverts(new EventLog(() => 0), play: play);
        house.ShowTopLeftBanner();
        house.ShowTopRightBanner();
        IAdvertDisplay ads = house;
        Assert.Equal(playing, ads.BannersAside);
        // Standing aside is separate from being shown: the flags stay true during play, so the
        // banners can return without another show call.
        Assert.True(ads.TopLeftBannerShown && ads.TopRightBannerShown);
        play.InProgress = !playing;
        Assert.Equal(!playing, ads.BannersAside);
    }
}
