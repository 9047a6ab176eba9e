using Hauler.Engine.Progress;
using Hauler.Game.Frontend;
using Hauler.Game.Tests.Frontend;
using Hauler.Game.Progress;
using Hauler.Game.Transport;

namespace Hauler.Game.Tests.Progress;

/// <summary>
/// Every operation that earns or spends coins, made as a player makes it: each is one save together with what it pays
/// for or records, and the balance never wraps past the largest number it can hold.
/// </summary>
[Collection("App state")]
public sealed class WalletTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "hauler-wallet-tests-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }

    public static TheoryData<string> Operations => new() { "level completed", "vehicle bought", "daily claim", "menu video", "garage video" };

    /// <summary>Makes <paramref name="operation"/> in a fresh run of the game on <paramref name="progress"/>.</summary>
    private static void Make(string operation, ProgressStore progress)
    {
        switch (operation)
        {
            case "level completed":
                new MenuRun(SceneNames.Gameplay, progress: progress).Find<GameManager>().complete();
                break;
            case "vehicle bought":
                var garage = new MenuRun(SceneNames.Garage, progress: progress);
                garage.Press("Right");
                garage.Press("Buy");
                break;
            case "daily claim":
                new MenuRun(SceneNames.Mainmenu, progress: progress).Press("Dailyreward");
                break;
            case "menu video":
                var menu = new MenuRun(SceneNames.Mainmenu, progress: progress);
                menu.Press("CloseDailyReward");
                menu.Press("coinsdouble");
                break;
            case "garage video":
                new MenuRun(SceneNames.Garage, progress: progress).Press("coinsdoublegarage");
                break;
        }
    }

    /// <summary>What the operation pays (or, negative, costs): the vehicle shown after one Right is vehicle 1.</summary>
    private static int Change(string operation) => operation switch
    {
        "level completed" => ProgressKeys.LevelReward,
        "vehicle bought" => -1000,
        "daily claim" => MainMenu.DailyRewardCoins[0],
        "menu video" => MainMenu.RewardedVideoCoins,
        _ => Garage.RewardedVideoCoins,
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_operation_is_one_save_so_the_last_good_copy_is_the_whole_state_before_it(string operation)
    {
        var progress = new ProgressStore(folder);
        progress.SetInt(ProgressKeys.Vehicle(0), 1);
        progress.SetInt(ProgressKeys.TotalCash, 1500);
        string before = File.ReadAllText(progress.FilePath!);

        Make(operation, progress);

        // One save: the copy it kept is the file from before the operation, coins and all, and the file holds all of it.
        Assert.Equal(before, File.ReadAllText(progress.BackupPath!));
        var saved = new ProgressStore(folder);
        Assert.Equal(1500 + Change(operation), saved.GetInt(ProgressKeys.TotalCash));
        Assert.Equal(progress.Ints, saved.Ints);
        switch (operation)
        {
            case "level completed": Assert.Equal(1, saved.GetInt(ProgressKeys.TransportLevel(0))); break;
            case "vehicle bought": Assert.Equal(1, saved.GetInt(ProgressKeys.Vehicle(1))); break;
            case "daily claim":
                Assert.Equal((1, MenuRun.Today.DayNumber), (saved.GetInt(ProgressKeys.DailyRewardStep), saved.GetInt(ProgressKeys.LastRewardDay)));
                break;
        }
    }

    [Theory]
    [InlineData("level completed", int.MaxValue - 43)]
    [InlineData("level completed", int.MaxValue)]
    [InlineData("daily claim", int.MaxValue - 1)]
    [InlineData("menu video", int.MaxValue - 199)]
    [InlineData("garage video", int.MaxValue - 999)]
    [InlineData("garage video", int.MaxValue)]
    public void Coins_stop_at_the_largest_balance_instead_of_wrapping_round(string operation, int balance)
    {
        var progress = new ProgressStore();
        progress.SetInt(ProgressKeys.TotalCash, balance);

        Make(operation, progress);

        Assert.Equal(int.MaxValue, progress.GetInt(ProgressKeys.TotalCash));
    }
}
