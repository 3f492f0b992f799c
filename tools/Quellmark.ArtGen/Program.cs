using Quellmark;
using Quellmark.ArtGen;
using Quellmark.ArtGen.Kit;
using Quellmark.ArtGen.Painters;
using Quellmark.ArtGen.Sound;

// Regenerates the game's pictures and sounds under content/. With no option it writes both;
// --pictures or --sounds writes one part; --contact-sheet [FILE] also writes a sheet of every picture.
var command = new ArtGenCommand();
var parsed = command.Root.Parse(args);
// Help, or an option the tool cannot use: System.CommandLine prints it (with the reason) and answers 0 or 1.
if (parsed.Action != null) return parsed.Invoke();
bool pictures = !parsed.GetValue(command.Sounds);
bool sounds = !parsed.GetValue(command.Pictures);
string root = RepositoryRoot.Folder;
string content = Path.Combine(root, "content");
string sheet = parsed.GetResult(command.ContactSheet) == null ? null
    : parsed.GetValue(command.ContactSheet) is { Length: > 0 } file ? Path.GetFullPath(file)
    : Path.Combine(root, "out", "contact-sheet.png");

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
return 0;
