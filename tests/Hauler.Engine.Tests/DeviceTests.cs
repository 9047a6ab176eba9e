using Hauler.Engine.Device;
using Hauler.Engine.Logging;

namespace Hauler.Engine.Tests;

public class DeviceTests
{
    [Theory]
    [InlineData("https://example.com", true)]
    [InlineData("http://example.com/privacy-policy.html", true)]
    [InlineData("HTTPS://EXAMPLE.COM", true)]
    [InlineData("https://play.example.com/store/apps/details?id=com.maker.game&hl=en", true)]
    [InlineData("https://x.y/a%20b", true)]
    [InlineData("https://x.y/a b", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mailto:someone@example.com", false)]
    [InlineData("ftp://example.com", false)]
    [InlineData("market://details?id=com.maker.game", false)]
    [InlineData("https://example.com/\nrm -rf /", false)]
    [InlineData("https://example.com/\r", false)]
    [InlineData("https://example.com/\t", false)]
    [InlineData(" https://example.com", false)]
    [InlineData("https://example.com ", false)]
    [InlineData("https:example.com", false)]
    [InlineData("https://", false)]
    [InlineData("//example.com", false)]
    [InlineData("example.com", false)]
    [InlineData("-https://example.com", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_absolute_http_and_https_addresses_may_be_opened(string? url, bool allowed)
    {
        Assert.Equal(allowed, UrlPolicy.IsWebAddress(url));
    }

    [Theory]
    [InlineData("https://example.com/maker", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://example.com/a\nb", false)]
    public void Opening_an_address_hands_only_web_addresses_to_the_opener(string url, bool opened)
    {
        var opener = new RecordingUrlOpener();
        var log = new EventLog(() => 0);
        var device = new HostDevice(opener, log);

        Assert.Equal(opened, device.OpenUrl(url));

        // A false result alone would not show that the opener was left out, so its recorded list
        // must be empty on a refusal and hold the unchanged address otherwise.
        Assert.Equal(opened ? new[] { url } : Array.Empty<string>(), opener.Opened);
        // An opened address is logged word for word as a Url entry. A refusal leaves one Error
        // entry without a line feed, so the "a\nb" case cannot spread over two log lines.
        if (opened) Assert.Equal(new[] { url }, log.Entries.Where(e => e.Kind == EventKind.Url).Select(e => e.Text));
        else Assert.Single(log.Entries, e => e.Kind == EventKind.Error && !e.Text.Contains('\n'));
    }

    [Theory]
    [InlineData(UrlPolicy.MaxLength, true)]
    [InlineData(UrlPolicy.MaxLength + 1, false)]
    [InlineData(200_000, false)]
    public void An_address_longer_than_the_limit_is_refused_with_its_length(int length, bool opened)
    {
        const string Start = "https://example.com/";
        // Pads the 20-character start so the whole address has exactly the asked length: 200,000
        // gives 199,980 letters. A length below 20 would make the count negative and throw.
        string url = Start + new string('a', length - Start.Length);
        var opener = new RecordingUrlOpener();
        var log = new EventLog(() => 0);

        Assert.Equal(opened, new HostDevice(opener, log).OpenUrl(url));

        Assert.Equal(opened ? 1 : 0, opener.Opened.Count);
        if (!opened) Assert.Contains($"{length} characters long (at most {UrlPolicy.MaxLength})", Assert.Single(log.Entries).Text);
    }

    private sealed class FailingOpener : IUrlOpener
    {
        /// <summary>
        /// Fails after the policy has accepted the address, which is the only way to reach the log
        /// line for a failed opening.
        /// </summary>
        public bool Open(string url) => false;
    }

    [Fact]
    public void An_opener_that_fails_is_said_in_the_log_and_the_page_is_not_logged_as_opened()
    {
        var log = new EventLog(() => 0);

        Assert.False(new HostDevice(new FailingOpener(), log).OpenUrl("https://example.com/maker"));

        // Being the only entry, the error also proves that no Url entry was written before the
        // opener's answer was known.
        var line = Assert.Single(log.Entries);
        Assert.Equal(EventKind.Error, line.Kind);
        Assert.Contains("could not open https://example.com/maker", line.Text);
    }

    [Fact]
    public void The_system_opener_refuses_what_the_policy_refuses_without_starting_anything()
    {
        // Called without a HostDevice in front, so the refusal has to come from the opener's own
        // check.
        Assert.False(new SystemUrlOpener().Open("file:///etc/passwd"));
        Assert.False(new SystemUrlOpener().Open("javascript:alert(1)"));
    }

    [Theory]
    [InlineData(2050)]
    [InlineData(2051)]
    [InlineData(5001)]
    public void A_memory_override_is_what_the_device_reports(int mb)
    {
        var device = new HostDevice(new RecordingUrlOpener()) { MemoryOverrideMb = mb };
        Assert.Equal(mb, device.SystemMemoryMb);
        // Null takes the override away, and the property goes back to the figure read from the
        // system.
        device.MemoryOverrideMb = null;
        Assert.Equal(HostDevice.ReadSystemMemoryMb(), device.SystemMemoryMb);
    }

    [Fact]
    public void The_machine_s_memory_is_read_from_the_operating_system()
    {
        int mb = HostDevice.ReadSystemMemoryMb();
        // The upper bound is 67,108,864 MB, or 64 TiB, which still fits an int; a figure left in
        // bytes or a failed read of 0 would fall outside.
        Assert.InRange(mb, 64, 64 * 1024 * 1024);
        if (OperatingSystem.IsLinux())
        {
            var line = File.ReadLines("/proc/meminfo").First(l => l.StartsWith("MemTotal:"));
            // Dropping empty pieces puts the number at index 1 however many spaces pad the line.
            // The division rounds down, so 2,047 kB counts as 1 MB, and the device's reading must
            // round the same way.
            long kb = long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]);
            Assert.Equal(kb / 1024, mb);
        }
    }

    [Fact]
    public void Offline_reports_no_network()
    {
        var device = new HostDevice(new RecordingUrlOpener()) { Offline = true };
        Assert.Equal(NetworkReachability.NotReachable, device.Reachability);
    }

    [Fact]
    public void Frame_rate_sleep_time_out_and_quit_are_kept_for_the_host()
    {
        var device = new HostDevice(new RecordingUrlOpener());
        Assert.Equal(SleepTimeouts.SystemSetting, device.SleepTimeout);
        device.SleepTimeout = SleepTimeouts.NeverSleep;
        device.TargetFrameRate = 0;
        Assert.Equal(-1, device.SleepTimeout);
        Assert.False(device.QuitRequested);
        // Quit only raises a flag for the host to read; the test process carries on after the
        // call.
        device.Quit();
        Assert.True(device.QuitRequested);
    }
}
