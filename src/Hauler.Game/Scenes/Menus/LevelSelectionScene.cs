using System.Globalization;
using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Engine.Ui;
using Hauler.Game.Frontend;
using Hauler.Game.Cargo;
using Hauler.Game.Progress;
using Hauler.Game.Scenes.Waits;
using Hauler.Game.Transport;

namespace Hauler.Game.Scenes.Menus;

/// <summary>
/// "Level" (car transport) and "Level 1" (cargo): one numbered button per level of the mode, rows of five. Level 1's
/// button is always open; every other button starts locked, with its lock picture, and is the screen's unlock position
/// of the level before it, so completing level k opens the button of level k + 1.
/// </summary>
public static class LevelSelectionScene
{
    private const int PerRow = 5;

    public static void BuildCarTransport(Scene scene) =>
        Build<LevelSelection>(scene, "CAR TRANSPORT", GameManager.Levels, Palette.ButtonBlue, LevelBriefs.Transport, screen => screen.LevelNo);

    public static void BuildCargo(Scene scene) =>
        Build<LevelSelection2>(scene, "CARGO", GameManager1.Levels, Palette.ButtonOrange, LevelBriefs.Cargo, screen => screen.LevelNo);

    private static void Build<T>(Scene scene, string title, int levels, Color color, LevelBrief[] briefs, Func<T, int> selected) where T : LevelSelectionScreen, new()
    {
        MenuBackdrop.Build(scene, cameraSpeed: 3f, cameraRadius: 34f, cameraHeight: 14f);
        var screen = scene.CreateObject(typeof(T).Name).AddComponent<T>();

        var canvas = scene.Canvas();
        MenuKit.Title(canvas, title, "Choose a level");
        screen.totalcoins = MenuKit.CoinBadge(canvas, "totalcoins");

        int rows = (levels + PerRow - 1) / PerRow;
        var grid = canvas.Panel("Levels", UiLayout.Centered(new Vector2(PerRow * 170 + 40, rows * 170 + 40), new Vector2(0, 40)), MenuKit.Plate, blocksPointer: false);
        for (int level = 0; level < levels; level++)
        {
            var button = LevelButton(grid, screen, level, color, new Vector2((level % PerRow - (PerRow - 1) / 2f) * 170, (level / PerRow - (rows - 1) / 2f) * 170));
            // Unlock position i is the button of level i + 1: completing a level opens the next one.
            if (level > 0) screen.LevelButton.Add(button.GameObject);
        }

        MenuKit.BigButton(canvas, "Back", UiLayout.At(0, 1, new Vector2(160, 64), new Vector2(28, -28)), "BACK", Palette.ButtonRed, screen, nameof(LevelSelectionScreen.Back), 28)
            .WithRole(UiButtonRole.Back);
        screen.loading_p = WaitPanels.LevelWait(canvas, "loading_p", briefs, () => selected(screen), LevelSelectionScreen.LoadDelay);
        // The loading panel covers the screen's own Back, so it carries one: a player may still change their mind.
        // Escape, B or a click cancel the loading; the focus does not land here, so a second Enter does not.
        MenuKit.BigButton(screen.loading_p, "Back", UiLayout.At(0.5f, 1, new Vector2(240, 70), new Vector2(0, -60)), "CANCEL", Palette.ButtonRed, screen, nameof(LevelSelectionScreen.Back), 28)
            .WithRole(UiButtonRole.Back).Focusable = false;
        screen.blackpanel = MenuKit.BlackCover(canvas);
    }

    /// <summary>Level <paramref name="level"/>'s button, named after the number it passes; its first child is the lock picture.</summary>
    private static UiButton LevelButton(GameObject grid, LevelSelectionScreen screen, int level, Color color, Vector2 offset)
    {
        var button = grid.Button("SelectLevel" + level.ToString(CultureInfo.InvariantCulture), UiLayout.Centered(new Vector2(144, 144), offset), "", color)
            .Calls(screen, nameof(LevelSelectionScreen.SelectLevel), level);
        button.Roundness = 0.3f;
        button.DisabledColor = MenuKit.LockedTile;
        var lockPicture = button.GameObject.Panel("Lock", UiLayout.Fill, new Color(0, 0, 0, 110), blocksPointer: false);
        lockPicture.GetComponent<UiPanel>()!.Roundness = button.Roundness;
        lockPicture.Image("Padlock", UiLayout.Centered(new Vector2(52, 52), new Vector2(0, 38)), Color.Clear, "lock");
        button.GameObject.Text("Number", UiLayout.At(0.5f, 0, new Vector2(140, 76), new Vector2(0, 4)), (level + 1).ToString(CultureInfo.InvariantCulture), 60);
        // The level's stars and best time under its number, shown once it has a best.
        var stars = new UiImage[3];
        for (int i = 0; i < stars.Length; i++)
            stars[i] = button.GameObject.Image("Star " + (i + 1).ToString(CultureInfo.InvariantCulture), UiLayout.At(0.5f, 0, new Vector2(26, 26), new Vector2((i - 1) * 30, 80)), Color.Clear, LevelStars.MissedIcon);
        var best = button.GameObject.Text("Best", UiLayout.At(0.5f, 0, new Vector2(136, 28), new Vector2(0, 108)), "", 20);
        screen.Badges.Add(new LevelBadge(level, stars, best));
        // The first level is always open; the screen opens the others as the levels before them are completed.
        bool open = level == 0;
        button.Interactable = open;
        lockPicture.SetActive(!open);
        return button;
    }
}
