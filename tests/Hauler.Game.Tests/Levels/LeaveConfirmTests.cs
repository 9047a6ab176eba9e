/*
 * Plays the question HOME asks before leaving a level, for every mix of mode, panel and answer.
 * Each case starts a level, brings up the panel, presses AskToLeave and then answers by pointer,
 * key or pad. The scene name then tells whether the level was left, and for NO the panel and its
 * button must still be there. The steps need frames between them, because input and scene changes
 * are taken up when the host runs one.
 */
using Hauler.Adverts;
using Hauler.Engine.Input;
using Hauler.Engine.Ui;
using Hauler.Game.Progress;
using Hauler.Game.Tests.Transport;

namespace Hauler.Game.Tests.Levels;

/// <summary>
/// HOME on the pause, complete and failure panels of either mode asks "Leave the level?" first: YES (a click, Enter,
/// the pad's A) goes to the main menu through <c>home</c>; NO (a click, Escape, the pad's B) leaves the player on the
/// panel they came from, in the level.
/// </summary>
public class LeaveConfirmTests
{
    /// <summary>
    /// Two modes, three panels and six answers make 36 cases.
    /// </summary>
    public static TheoryData<Mode, string, string> Answers()
    {
        var data = new TheoryData<Mode, string, string>();
        foreach (var mode in new[] { Mode.Transport, Mode.Cargo })
            foreach (var panel in new[] { "pause_p", "completepanel", "fail_p" })
                foreach (var answer in new[] { "click YES", "Enter", "pad A", "click NO", "Escape", "pad B" })
                    data.Add(mode, panel, answer);
        return data;
    }

    [Theory]
    [MemberData(nameof(Answers))]
    public void Home_asks_first_and_only_yes_leaves_the_level(Mode mode, string panel, string answer)
    {
        var run = ModeRun.Start(mode, mode == Mode.Transport ? 3 : 8, GameplayRun.LowTier);
        var d = run.AnyDirector;
        Bring(run, d, panel);
        run.Press("AskToLeave");
        run.Host.Frame();
        Assert.True(Asking(run), "the question is up");
        Assert.Equal(ModeRun.Scene(mode), run.Scene.Name);

        Answer(run, answer);
        run.Host.Frame();

        // The remaining three answers, "click NO", "Escape" and "pad B", all count as NO.
        bool yes = answer is "click YES" or "Enter" or "pad A";
        Assert.Equal(yes ? SceneNames.Mainmenu : ModeRun.Scene(mode), run.Scene.Name);
        // After YES the main menu is the active scene, so the level's panels can no longer be
        // looked up.
        if (yes) return;
        Assert.False(Asking(run), "NO closes the question");
        Assert.True(run.Object(panel).ActiveSelf, "the panel asked from is still up");
        // The button can be pressed again, so the player may still ask to leave.
        Assert.NotNull(run.ShownButton("AskToLeave"));
    }

    /// <summary>
    /// Looks at the hierarchy, not just the object's own flag, so a question under a hidden parent
    /// does not count as up.
    /// </summary>
    private static bool Asking(GameplayRun run) => run.Object("Leave confirm").ActiveInHierarchy;

    /// <summary>Brings up the panel, and waits out the interstitial that covers it, as a player would.</summary>
    private static void Bring(GameplayRun run, Hauler.Game.Levels.LevelDirector d, string panel)
    {
        // Only the pause goes through its button; the other two call the director directly, which
        // spares playing the level to its end.
        switch (panel)
        {
            case "pause_p": run.Press("Pause"); break;
            case "completepanel": d.complete(); break;
            default: d.fail(); break;
        }
        var cards = (IAdvertDisplay)run.Runtime.Services.Get<IAdvertService>();
        // While the card covers the screen the panel beneath is out of the player's reach, so the
        // test goes on only once it has closed.
        run.RunUntil(() => !cards.CardCoversScreen, 10, "the advert card to close itself");
        run.Host.Frame();
    }

    private static void Answer(GameplayRun run, string answer)
    {
        var input = run.Runtime.Input;
        switch (answer)
        {
            // Clicks the centre of the button's rectangle on the screen, so the answer goes
            // through pointer input instead of a press by name.
            case "click YES": input.Click(run.Object("home").GetComponent<UiButton>()!.ScreenRect.Center); run.Host.Frame(); break;
            case "click NO": input.Click(run.Object("StayInLevel").GetComponent<UiButton>()!.ScreenRect.Center); run.Host.Frame(); break;
            case "Enter": TapKey(run, Key.Enter); break;
            case "Escape": TapKey(run, Key.Escape); break;
            case "pad A": TapPad(run, GamepadButton.South); break;
            default: TapPad(run, GamepadButton.East); break;
        }
    }

    /// <summary>
    /// The release is set without a frame of its own; the frame the test runs after Answer takes it
    /// up.
    /// </summary>
    private static void TapKey(GameplayRun run, Key key)
    {
        run.Runtime.Input.SetKey(key, true);
        run.Host.Frame();
        run.Runtime.Input.SetKey(key, false);
    }

    private static void TapPad(GameplayRun run, GamepadButton button)
    {
        // The pad is connected before its button goes down, as a test run starts without relying
        // on one.
        run.Runtime.Input.SetGamepadConnected(true);
        run.Runtime.Input.SetGamepadButton(button, true);
        run.Host.Frame();
        run.Runtime.Input.SetGamepadButton(button, false);
    }
}
