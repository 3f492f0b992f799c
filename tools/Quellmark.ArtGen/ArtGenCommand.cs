using System.CommandLine;

namespace Quellmark.ArtGen;

/// <summary>ArtGen's command line: which parts to write, and whether to draw a contact sheet. An option it does not know is refused before anything is written.</summary>
internal sealed class ArtGenCommand
{
    public readonly Option<bool> Pictures = new("--pictures") { Description = "write the pictures only" };

    public readonly Option<bool> Sounds = new("--sounds") { Description = "write the sounds only" };

    public readonly Option<string> ContactSheet = new("--contact-sheet")
    {
        Description = "also write a sheet of every picture, to FILE or out/contact-sheet.png",
        HelpName = "FILE",
        Arity = ArgumentArity.ZeroOrOne,
    };

    public RootCommand Root { get; }

    public ArtGenCommand()
    {
        Root = new RootCommand("Quellmark.ArtGen: regenerates the game's pictures and sounds under content/ (both unless told)")
        {
            Pictures, Sounds, ContactSheet,
        };
        Root.Validators.Add(r =>
        {
            if (r.GetValue(Pictures) && r.GetValue(Sounds)) r.AddError("--pictures and --sounds each write one part; leave both out for both");
            if (r.GetResult(ContactSheet) != null && r.GetValue(Sounds)) r.AddError("--contact-sheet shows the pictures, which --sounds does not write");
        });
    }
}
