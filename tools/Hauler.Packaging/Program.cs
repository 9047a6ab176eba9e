using Hauler.Desktop.Window;

namespace Hauler.Packaging;

/// <summary>
/// What the release script needs made by code: <c>icons DIR</c> writes the game's icon into DIR as hauler.png
/// (256 pixels, for Linux), hauler.ico (Windows) and hauler.icns (the macOS bundle).
/// </summary>
public static class Program
{
    private static readonly int[] IcoSizes = { 16, 32, 48, 64, 128, 256 };
    private static readonly int[] IcnsSizes = { 16, 32, 64, 128, 256, 512 };

    public static int Main(string[] args)
    {
        if (args is not ["icons", var folder])
        {
            Console.Error.WriteLine("usage: Hauler.Packaging icons DIR");
            return 2;
        }
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, "hauler.png"), GameIcon.Png(256));
        File.WriteAllBytes(Path.Combine(folder, "hauler.ico"), IconFiles.Ico(Pictures(IcoSizes)));
        File.WriteAllBytes(Path.Combine(folder, "hauler.icns"), IconFiles.Icns(Pictures(IcnsSizes)));
        return 0;
    }

    private static List<(int, byte[])> Pictures(int[] sizes)
    {
        var list = new List<(int, byte[])>(sizes.Length);
        foreach (int size in sizes) list.Add((size, GameIcon.Png(size)));
        return list;
    }
}
