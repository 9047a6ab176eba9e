/*
 * Exercises the garage screen, where vehicles are browsed in a ring, bought with coins and
 * selected. Garage starts the scene with a chosen balance, Shop finds the Vehicleselection
 * component that holds the vehicle and price lists, and ShownVehicle reads which vehicle is on
 * display. Tests press buttons by name and compare the shown objects with progress and with
 * Selections.Vehicle, which carries the choice to later scenes. The rewarded video, the exits,
 * dragging the turntable and the match with the gameplay roster are covered too.
 */
using Hauler.Engine.Ui;
using Hauler.Engine.Logging;
using Hauler.Game.Progress;
using Hauler.Game.Scenes.Transport;

namespace Hauler.Game.Tests.Frontend;

public class GarageTests
{
    /// <summary>
    /// The balance is stored before the scene starts, so the first texts and the buy control
    /// already reflect it.
    /// </summary>
    private static MenuRun Garage(int cash = 0, bool offline = false) =>
        new(SceneNames.Garage, offline: offline, beforeStart: r => r.Progress.SetInt(ProgressKeys.TotalCash, cash));

    private static Vehicalselection Shop(MenuRun run) => run.Find<Vehicalselection>();

    private static int ShownVehicle(MenuRun run)
    {
        var vehicles = Shop(run).Vehicle;
        // Exactly one vehicle may be active; this also guarantees that FindIndex below finds one
        // and does not return -1.
        Assert.Single(vehicles, v => v.ActiveSelf);
        return vehicles.FindIndex(v => v.ActiveSelf);
    }

    [Fact]
    public void A_fresh_install_opens_on_the_owned_first_vehicle()
    {
        var run = Garage();
        run.Run(0.1);
        Assert.Equal(0, ShownVehicle(run));
        Assert.Equal("Owned", run.Text("price"));
        Assert.True(run.Shown("selectButton"));
        Assert.False(run.Shown("Buy"));
        Assert.Equal("0", run.Text("totalCoins"));
        // The test never stored this: opening the garage on a fresh install makes the first
        // vehicle owned.
        Assert.Equal(1, run.Progress.GetInt(ProgressKeys.Vehicle(0)));
        Assert.True(run.Shown("blackpanel"));
        // The black cover is still up after 0.1 seconds and gone after 1.1, which is why tests
        // that need a clear screen wait 1.1 seconds.
        run.Run(1);
        Assert.False(run.Shown("blackpanel"));
    }

    /// <summary>
    /// The ring has three vehicles: one Left from 0 wraps to 2, three Rights come back to 0 and a
    /// fourth reaches 1.
    /// </summary>
    [Theory]
    [InlineData("Left", 1, 2)]
    [InlineData("Left", 2, 1)]
    [InlineData("Right", 1, 1)]
    [InlineData("Right", 3, 0)]
    [InlineData("Right", 4, 1)]
    public void Browsing_goes_round_the_ring(string button, int presses, int shown)
    {
        var run = Garage();
        for (int i = 0; i < presses; i++) run.Press(button);
        Assert.Equal(shown, run.Selections.Vehicle);
        Assert.Equal(shown, ShownVehicle(run));
        Assert.Equal(shown == 0 ? "Owned" : Hauler.Game.Frontend.Garage.PriceText(Shop(run).VehiclePrice[shown]), run.Text("price"));
    }

    /// <summary>
    /// The price is 1000 and the limit is inclusive: 1000 buys and leaves 0, 999 buys nothing and
    /// stays, 1500 leaves 500.
    /// </summary>
    [Theory]
    [InlineData(1000, true, 0)]
    [InlineData(999, false, 999)]
    [InlineData(1500, true, 500)]
    public void Buying_takes_the_price_when_the_balance_reaches_it(int cash, bool bought, int left)
    {
        var run = Garage(cash);
        run.Press("Right");
        // The numbers of the cases rest on this price, so a changed price list fails here first.
        Assert.Equal(1000, Shop(run).VehiclePrice[1]);
        run.Press("Buy");
        Assert.Equal(left, run.Cash);
        Assert.Equal(bought ? 1 : 0, run.Progress.GetInt(ProgressKeys.Vehicle(1)));
        // Panel0 confirms a purchase and Panel1 reports too few coins; exactly one of them
        // appears.
        Assert.Equal(bought, run.Shown("Panel0"));
        Assert.Equal(!bought, run.Shown("Panel1"));
        // The screen follows the purchase in the same press.
        Assert.Equal(bought ? "Owned" : "1000 COINS", run.Text("price"));
        Assert.Equal(bought, run.Shown("selectButton"));
        Assert.Equal(!bought, run.Shown("Buy"));
        // Both panels have a button named Ok, so the full path picks the right one.
        run.Press(bought ? "Canvas/Panel0/Card/Ok" : "Canvas/Panel1/Card/Ok");
        Assert.False(run.Shown("Panel0") || run.Shown("Panel1"));
    }

    /// <summary>Before any press the buy control says whether the coins are enough, and follows the balance as it changes.</summary>
    [Theory]
    [InlineData(0, 1, "NEED 1000 MORE", true)]
    [InlineData(999, 1, "NEED 1 MORE", true)]
    [InlineData(1000, 1, "BUY", false)]
    [InlineData(1000, 2, "NEED 1500 MORE", true)]
    [InlineData(3000, 2, "BUY", false)]
    public void The_buy_control_shows_when_the_coins_are_short(int cash, int rights, string label, bool greyed)
    {
        var run = Garage(cash);
        for (int i = 0; i < rights; i++) run.Press("Right");

        // The label names the shortfall, price minus balance. Vehicle 2 costs 2500, so 1000 coins
        // give "NEED 1500 MORE" and 3000 give "BUY".
        Assert.Equal(label, run.Button("Buy").GameObject.GetComponentInChildren<UiText>()!.Text);
        Assert.Equal(greyed, run.Button("Buy").Color == Hauler.Game.Frontend.Garage.ShortColor);

        // The balance reaching the price (a rewarded video, say) turns it back to BUY by the next physics step.
        run.Progress.SetInt(ProgressKeys.TotalCash, 5000);
        // Three frames are run so that a physics step falls among them; the control follows the
        // balance there and not in SetInt.
        run.Host.RunFrames(3);
        Assert.Equal("BUY", run.Button("Buy").GameObject.GetComponentInChildren<UiText>()!.Text);
        Assert.NotEqual(Hauler.Game.Frontend.Garage.ShortColor, run.Button("Buy").Color);
    }

    [Fact]
    public void Buying_an_owned_vehicle_changes_nothing_and_shows_no_panel()
    {
        var run = Garage(cash: 5000);
        // With 5000 coins the vehicle would be affordable, so an unchanged balance can only come
        // from its being owned.
        run.Progress.SetInt(ProgressKeys.Vehicle(2), 1);
        run.Press("Left");
        // Called directly, because the Buy button is hidden for an owned vehicle.
        Shop(run).Buy();
        Assert.Equal(5000, run.Cash);
        Assert.False(run.Shown("Panel0") || run.Shown("Panel1"));
        Assert.Equal("Owned", run.Text("price"));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(7)]
    public void A_stored_ownership_other_than_1_is_not_owned(int stored)
    {
        // Ownership is exactly the value 1. A test for non-zero would wrongly pass both 2 and 7 as
        // owned.
        var run = Garage();
        run.Progress.SetInt(ProgressKeys.Vehicle(1), stored);
        run.Press("Right");
        Assert.Equal("1000 COINS", run.Text("price"));
        Assert.True(run.Shown("Buy"));
    }

    [Fact]
    public void Coming_back_to_the_garage_shows_the_first_vehicle_again()
    {
        var run = Garage(cash: 5000);
        run.Press("Right");
        run.Press("Buy");
        run.Press("Canvas/Panel0/Card/Ok");
        run.Press("SelectVehicle");
        run.RunUntilScene(SceneNames.Mode);
        // The choice has to survive into the mode screen first; only a new visit to the garage
        // sets it back to 0.
        Assert.Equal(1, run.Selections.Vehicle);
        run.Runtime.Scenes.Load(SceneNames.Garage);
        run.Host.RunFrames(2);
        Assert.Equal(0, run.Selections.Vehicle);
        Assert.Equal(0, ShownVehicle(run));
    }

    /// <summary>
    /// Offline, the press starts no video, pays nothing and logs no "ok"; online, each of them
    /// happens once.
    /// </summary>
    [Theory]
    [InlineData(false, 1000, 1)]
    [InlineData(true, 0, 0)]
    public void The_rewarded_video_pays_1000_only_with_a_network(bool offline, int coins, int videos)
    {
        var run = Garage(offline: offline);
        run.Press("coinsdoublegarage");
        run.Run(0.1);
        Assert.Equal(coins, run.Cash);
        Assert.Equal(coins.ToString(), run.Text("totalCoins"));
        Assert.Equal(videos, run.AdvertCalls().Count(c => c == "rewarded video"));
        Assert.Equal(videos, run.LogCount(EventKind.Log, "ok"));
    }

    [Theory]
    [InlineData("SelectVehicle", SceneNames.Mode)]
    [InlineData("CarrierMode", SceneNames.Level)]
    [InlineData("Back", SceneNames.Mainmenu)]
    public void The_ways_on_from_the_garage(string button, string scene)
    {
        var run = Garage();
        run.Press(button);
        run.RunUntilScene(scene);
    }

    [Theory]
    [InlineData(640f, 250f, true)]   // over the truck on its turntable
    [InlineData(88f, 360f, false)]   // on the Left arrow
    public void Dragging_off_the_buttons_turns_the_turntable_and_hides_the_controls_meanwhile(float x, float y, bool turns)
    {
        var run = Garage();
        // Waits out the black cover, so that the pointer meets the garage and not the cover.
        run.Run(1.1);
        var turntable = run.Object("Turntable").Transform;
        float yaw = turntable.EulerAngles.Y;
        var input = run.Runtime.Input;
        input.SetPointer(new System.Numerics.Vector2(x, y));
        input.SetPointerDown(true);
        // A frame with the pointer down and still, so the gesture begins at the pressed point
        // before any movement.
        run.Host.Frame();
        for (int i = 1; i <= 6; i++)
        {
            // Six steps of 12 units make a drag of 72 units to the right.
            input.SetPointer(new System.Numerics.Vector2(x + i * 12, y));
            run.Host.Frame();
        }
        // More than one degree counts as turning. A drag begun on a button belongs to that button
        // and leaves the turntable alone.
        Assert.Equal(turns, MathF.Abs(turntable.EulerAngles.Y - yaw) > 1);
        Assert.Equal(!turns, run.Shown("ui"));
        input.SetPointerDown(false);
        run.Host.Frame();
        // The controls come back on release; in the arrow case they never went away.
        Assert.True(run.Shown("ui"));
    }

    [Fact]
    public void The_garage_lists_as_many_vehicles_as_the_gameplay_roster()
    {
        var run = Garage();
        Assert.Equal(Hauler.Game.Scenes.Transport.GameplayScene.RosterColors.Length, Shop(run).Vehicle.Count);
        // Prices are looked up by vehicle index, so each vehicle needs one; surplus prices do no
        // harm.
        Assert.True(Shop(run).VehiclePrice.Count >= Shop(run).Vehicle.Count);
    }
}
