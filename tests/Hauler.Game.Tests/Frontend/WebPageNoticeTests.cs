/*
 * Checks the notice shown when a web page cannot be opened, from a button on each of three
 * screens. FailingOpener stands in for the browser and fails either at once or later, and both
 * ways must end in the same notice and one logged error. Screen builds a runtime around it and
 * advances until the scene's buttons can be pressed.
 */
using Hauler.Engine.Device;
using Hauler.Engine.Hosting;
using Hauler.Engine.Logging;
using Hauler.Engine.Ui;
using Hauler.Game.Progress;

namespace Hauler.Game.Tests.Frontend;

/// <summary>A web button whose page no browser opens says so on the screen, with the address to open by hand.</summary>
public class WebPageNoticeTests
{
    /// <summary>An opener that cannot hand the address on at all, or that hands it on and hears later that it failed.</summary>
    private sealed class FailingOpener(bool failsLate) : IUrlOpener
    {
        /// <summary>
        /// Addresses accepted by Open and not yet reported as failed; it stays empty when the
        /// opener fails at once.
        /// </summary>
        private readonly Queue<string> late = new();

        public bool Open(string url)
        {
            if (!failsLate) return false;
            late.Enqueue(url);
            return true;
        }

        /// <summary>
        /// Hands each failed address over once. When the queue is empty it returns false and url is
        /// null, so callers must look at the result first.
        /// </summary>
        public bool TryTakeUnopened(out string url) => late.TryDequeue(out url!);
    }

    private static (GameRuntime, HeadlessHost, EventLog) Screen(string scene, bool failsLate)
    {
        var progress = new Engine.Progress.ProgressStore();
        var deviceLog = new EventLog(() => 0);
        var device = new HostDevice(new FailingOpener(failsLate), deviceLog) { Offline = true };
        // Marks today's reward as already taken, so the daily reward does not open over the main
        // menu and cover its buttons.
        progress.SetInt(ProgressKeys.LastRewardDay, device.LocalDate.DayNumber);
        var runtime = HaulerGame.CreateRuntime(new GameSetup { Device = device, Progress = progress });
        runtime.StrictCallbacks = true;
        runtime.Start(scene);
        var host = new HeadlessHost(runtime);
        // The splash's privacy panel appears, and the mode screen's loading panel goes, six
        // seconds in, so both need 6.5; the main menu needs only a moment.
        host.Advance(scene == SceneNames.Mode ? 6.5 : scene == SceneNames.Splash ? 6.5 : 0.5);
        return (runtime, host, deviceLog);
    }

    private static UiButton Shown(GameRuntime runtime, string name) =>
        runtime.Scenes.Active!.AllUiElements.OfType<UiButton>().First(b => b.IsShown && b.GameObject.Name == name);

    [Theory]
    [InlineData(SceneNames.Mainmenu, "rateus", GameSettings.Links.Rate, false)]
    [InlineData(SceneNames.Mainmenu, "constructionadd", GameSettings.Links.Game2, true)]
    [InlineData(SceneNames.Splash, "privacy", GameSettings.Links.Privacy, false)]
    [InlineData(SceneNames.Mode, "Addbtn", GameSettings.Links.Game3, true)]
    public void A_page_no_browser_opens_is_said_on_screen_with_its_address_until_ok(string scene, string button, string link, bool failsLate)
    {
        var (runtime, host, deviceLog) = Screen(scene, failsLate);
        var address = runtime.Services.Get<Engine.Settings.SettingsStore>().GetString(link);

        Assert.True(Shown(runtime, button).Press());
        // The late failure is not known when Press returns, so frames must run for the game to
        // collect it and raise the notice.
        host.RunFrames(2);

        var notice = runtime.Scenes.Active!.FindByName("webnotice")!;
        Assert.True(notice.ActiveSelf, "the notice is up");
        Assert.Equal(address, notice.Find("Card/webaddress")!.GetComponent<UiText>()!.Text);
        // Exactly one error is expected, so a failure logged twice would not pass.
        Assert.Single(deviceLog.Entries, e => e.Kind == EventKind.Error && e.Text.StartsWith("could not open " + address, StringComparison.Ordinal));
        // It takes the keys as a panel does: Escape closes it, and nothing beneath.
        runtime.Input.SetKey(Engine.Input.Key.Escape, true);
        host.Frame();
        runtime.Input.SetKey(Engine.Input.Key.Escape, false);
        host.Frame();
        Assert.False(notice.ActiveSelf);
        Assert.Equal(scene, runtime.Scenes.Active!.Name);
    }
}
