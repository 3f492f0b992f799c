using Quellmark.ArtGen.Kit;
using Quellmark.ArtGen.Painters;
using Quellmark.ArtGen.Sound;

// Regenerates the game's pictures and sounds under content/. With no option it writes both;
// --pictures or --sounds writes one part; --contact-sheet [FILE] also writes a sheet of every picture.
var options = args.ToList();
bool pictures = options.Contains("--pictures") || !options.Contains("--sounds");
bool sounds = options.Contains("--sounds") || !options.Contains("--pictures");
int sheetAt = options.IndexOf("--contact-sheet");
string root = Repository.Root();
string content = Path.Combine(root, "content");
string sheet = sheetAt < 0 ? null
    : sheetAt + 1 < options.Count && !options[sheetAt + 1].StartsWith("--", StringComparison.Ordinal) ? Path.GetFullPath(options[sheetAt + 1])
    : Path.Combine(root, "out", "contact-sheet.png");
if (options.Any(o => o is "-h" or "--help"))
{
    Console.WriteLine("usage: dotnet run --project tools/Quellmark.ArtGen [--pictures|--sounds] [--contact-sheet [FILE]]");
    return;
}

if (pictures)
{
    Ink.UseFont(Path.Combine(content, "Fonts", "QuellmarkSans.otf"));
    var items = ItemRows.Read(Path.Combine(content, "Data", "ItemDataDic.txt"));
    IPainter[] painters =
    {
        new GunPainter(items), new ArmorPainter(items), new SupplyPainter(items), new ValuablePainter(items),
        new SlotPainter(), new ContainerPainter(), new FigurePainter(), new CombatPainter(), new LevelPainter(),
        new FurniturePainter(), new TilePainter(), new MapPreviewPainter(content), new CardPainter(), new BadgePainter(),
        new TitlePainter(), new UiKitPainter(), new IconPainter(), new AppIconPainter(),
    };
    var all = painters.SelectMany(p => p.Pictures()).ToList();
    PictureWriter.WriteAll(all, content);
    AppIconPainter.WriteWindowsIcon(content);
    Console.WriteLine($"{all.Count} pictures written under content/, listed in content/art.tsv");
    if (sheet != null)
    {
        ContactSheet.Write(all, content, sheet);
        Console.WriteLine("contact sheet: " + sheet);
    }
}
if (sounds)
{
    SoundSet.WriteAll(Path.Combine(content, "Sounds"));
    Console.WriteLine("5 sounds written under content/Sounds/");
}
