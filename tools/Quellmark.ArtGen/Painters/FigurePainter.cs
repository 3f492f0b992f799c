/*
 * Paints full-body figures from a table of looks, each as one square picture. Pictures pairs each
 * table row with a delayed call to Draw, which layers shadow, tail, back arm, legs, torso, head
 * and front arm from back to front, so the order of the calls decides what covers what. DrawHead
 * branches on the kind of head and hands people on to DrawHuman. Positions come mostly from the
 * shared skeleton constants, so the figures stay aligned with one another. LookOf and DrawHead are
 * also used by AppIconPainter, which puts the dog's head on the icon.
 */
using Quellmark.ArtGen.Kit;
using SkiaSharp;
using static Quellmark.ArtGen.Painters.Skeleton;

namespace Quellmark.ArtGen.Painters;

/// <summary>
/// Chooses the branch in DrawHead; Monkey also gets its own tail curve, and Masked its own colour
/// for the front hand.
/// </summary>
enum Head { Monkey, Dog, Cat, Human, ZombieDog, Masked }
/// <summary>
/// Read only by DrawHuman, so it has no effect on animal or masked heads. A look with hair must
/// also give HairColour or Trim where its branch uses them, because their default is a fully
/// transparent colour.
/// </summary>
enum Hair { None, Ponytail, Spiky, Turban, Cap }

/// <summary>How one figure looks on the shared skeleton.</summary>
sealed record Look(Head Head, SKColor Fur, SKColor Shirt, SKColor Trousers, SKColor Shoes,
    Hair Hair = Hair.None, SKColor HairColour = default, SKColor Trim = default, bool Tail = false);

/// <summary>The seven player skins, the enemy and the teammate: full-body figures on one skeleton.</summary>
sealed class FigurePainter : IPainter
{
    /// <summary>
    /// The path is both the output name and the key that LookOf searches with Single, so it must be
    /// unique: a missing or doubled path throws. Each row sets Trim, because Draw paints the belt
    /// with it on every figure.
    /// </summary>
    static readonly (string Path, Look Look)[] Figures =
    {
        ("PlayerSkin/猴", new Look(Head.Monkey, Palette.Tan, Palette.Red, Palette.Gold, Palette.Iron, Trim: Palette.Yellow, Tail: true)),
        ("PlayerSkin/狗", new Look(Head.Dog, Palette.Wood, Palette.Sky, Palette.Navy, Palette.Red, Trim: Palette.Red, Tail: true)),
        ("PlayerSkin/猫", new Look(Head.Cat, Palette.Orange, Palette.Green, Palette.Khaki, Palette.Iron, Trim: Palette.Cream, Tail: true)),
        ("PlayerSkin/卡嘉", new Look(Head.Human, Palette.Skin, Palette.Purple, Palette.Iron, Palette.White, Hair.Ponytail, Palette.Pink, Palette.Pink)),
        ("PlayerSkin/奥八嘎", new Look(Head.Human, Palette.Skin, Palette.Orange, Palette.Navy, Palette.Iron, Hair.Spiky, Palette.Iron, Palette.Red)),
        ("PlayerSkin/沙威玛", new Look(Head.Human, Palette.Tan, Palette.Cream, Palette.Teal, Palette.Brown, Hair.Turban, Palette.Teal, Palette.Gold)),
        ("PlayerSkin/僵尸狗", new Look(Head.ZombieDog, Palette.Lime, Palette.Grey, Palette.Brown, Palette.Iron, Trim: Palette.DarkRed, Tail: true)),
        ("Sprites/Characters/enemy", new Look(Head.Masked, Palette.Iron, Palette.DarkRed, Palette.Iron, Palette.Iron, Trim: Palette.Red)),
        ("Sprites/Characters/teammate", new Look(Head.Human, Palette.Skin, Palette.Blue, Palette.Navy, Palette.Iron, Hair.Cap, Palette.Sky, Palette.Sky)),
    };

    /// <summary>
    /// Nothing is painted here; each Picture carries its own look and calls Draw when its Paint
    /// action is run.
    /// </summary>
    public IEnumerable<Picture> Pictures() =>
        Figures.Select(f => new Picture(f.Path, Size, Size, ink => Draw(ink, f.Look)));

    /// <summary>
    /// Later shapes cover earlier ones, so moving a call changes which limb is in front.
    /// </summary>
    static void Draw(Ink ink, Look look)
    {
        ink.GroundShadow(TorsoX, FeetY, 52, 10);
        if (look.Tail)
            DrawTail(ink, look);
        // back arm, legs and shoes
        ink.Tube(TorsoX - 26, ShoulderY + 4, TorsoX - 34, 170, look.Shirt, 14);
        ink.Circle(TorsoX - 34, 172, 9, look.Fur, 3);
        // Each leg is 22 wide and centred 16 from the middle, so the two cover -27 to -5 and 5 to
        // 27 and leave a gap of 10 between them.
        foreach (float x in new[] { TorsoX - 16, TorsoX + 16 })
        {
            // Starts 26 below the torso's centre and ends at FeetY - 8, where the shoe drawn next
            // overlaps the end of the leg.
            ink.Rect(x - 11, TorsoY + 26, 22, FeetY - TorsoY - 34, look.Trousers, 6);
            // Set 6 to the right of the leg, so the toes point the way the figure faces.
            ink.Ellipse(x + 6, FeetY - 6, 17, 9, look.Shoes);
        }
        // torso
        using (var body = new SKPath())
        {
            body.AddRoundRect(new SKRect(TorsoX - TorsoHalfWidth, TorsoY - TorsoHalfHeight, TorsoX + TorsoHalfWidth, TorsoY + TorsoHalfHeight), 22, 22);
            ink.Shape(body, look.Shirt);
        }
        // The belt stops 2 short of the torso on either side, which leaves the torso's own edge
        // visible.
        ink.Rect(TorsoX - TorsoHalfWidth + 2, TorsoY + 20, TorsoHalfWidth * 2 - 4, 9, look.Trim, 3, 2.5f);
        ink.Gleam(TorsoX - 26, TorsoY - 32, 12, 34, 70);
        DrawHead(ink, look);
        // front arm, its hand on the grip
        ink.Tube(ShoulderX, ShoulderY, GripX - 4, GripY - 6, look.Shirt, 15);
        // The masked figure's front hand is Iron whatever its Fur, while the back hand uses Fur.
        // The enemy's Fur is Iron too, so its hands match; changing that Fur would set them apart.
        ink.Circle(GripX, GripY, 10, look.Head == Head.Masked ? Palette.Iron : look.Fur, 3);
    }

    static void DrawTail(Ink ink, Look look)
    {
        using var tail = new SKPath();
        tail.MoveTo(TorsoX - 30, TorsoY + 24);
        // The monkey's curl uses fixed picture coordinates, while the root and the other tails
        // follow the torso. Moving the skeleton's torso therefore needs these points moved by
        // hand.
        if (look.Head == Head.Monkey)
        {
            tail.CubicTo(60, 200, 40, 140, 62, 120);
            tail.CubicTo(74, 110, 86, 124, 74, 132);
        }
        else
            tail.QuadTo(70, TorsoY + 20, 66, TorsoY - 14);
        // The same path is stroked twice, wide and dark, then narrow in fur colour. That leaves a
        // rim of (15 - 8) / 2 = 3.5 on each side; in the other order the dark stroke would hide
        // the fur.
        ink.Stroke(tail, Palette.Outline, 15);
        ink.Stroke(tail, look.Fur, 8);
    }

    /// <summary>The look of one figure by its picture's path.</summary>
    internal static Look LookOf(string path) => Figures.Single(f => f.Path == path).Look;

    /// <summary>
    /// Places everything from the head's centre and touches no body part, so it can be drawn alone,
    /// as the icon does under its own shift and scale.
    /// </summary>
    internal static void DrawHead(Ink ink, Look look)
    {
        float x = HeadX, y = HeadY, r = HeadRadius;
        switch (look.Head)
        {
            case Head.Monkey:
                // The ear goes down before the skull, which then covers its inner part. Only one
                // ear is drawn, because the head is turned to the right.
                ink.Circle(x - 34, y + 2, 13, look.Fur);
                ink.Circle(x - 34, y + 2, 6, Palette.Skin, 2.5f);
                // The skull is a fixed Brown; the monkey's Fur colours its ear, hands and tail.
                ink.Circle(x, y, r, Palette.Brown);
                using (var face = new SKPath())
                {
                    face.AddOval(new SKRect(x - 6, y - 16, x + 34, y + 30));
                    ink.Shape(face, Palette.Skin, 3);
                }
                Eyes(ink, x + 6, x + 24, y + 4, Palette.Outline);
                ink.Line(x + 10, y + 16, x + 26, y + 14, Palette.Outline, 3);
                ink.Rect(x - r + 2, y - 26, 2 * r - 4, 9, Palette.Gold, 4, 3);
                ink.Circle(x + 16, y - 22, 5, Palette.Red, 2.5f);
                break;
            case Head.Dog:
            case Head.ZombieDog:
                bool zombie = look.Head == Head.ZombieDog;
                ink.Circle(x, y, r, look.Fur);
                ink.Ellipse(x + 30, y + 14, 22, 16, Palette.Lighten(look.Fur, 0.35f), 3);
                // AppIconPainter centres and scales this head from fixed reaches of 48 to the left
                // and 60 to the right. If the ear or nose is made to reach further, those numbers
                // must follow.
                ink.Ellipse(x + 48, y + 6, 8, 7, Palette.Outline, 0);
                ink.Line(x + 30, y + 24, x + 46, y + 22, Palette.Outline, 3);
                using (var ear = new SKPath())
                {
                    // Unlike the cat's ears, this one is drawn after the skull, so it hangs over
                    // the side of the head.
                    ear.MoveTo(x - 14, y - 30);
                    ear.QuadTo(x - 44, y - 26, x - 34, y + 16);
                    ear.QuadTo(x - 20, y + 4, x - 6, y - 26);
                    ear.Close();
                    ink.Shape(ear, Palette.Darken(look.Fur, 0.3f), 3);
                }
                if (zombie)
                {
                    ink.Line(x + 10, y - 6, x + 20, y + 4, Palette.Outline, 3.5f);
                    ink.Line(x + 20, y - 6, x + 10, y + 4, Palette.Outline, 3.5f);
                    ink.Circle(x + 30, y, 6, Palette.Yellow, 2.5f);
                    ink.Circle(x + 31, y, 2.5f, Palette.DarkRed, 0);
                    // Four upright stitches at x - 14, -8, -2 and +4, each 10 tall; the seam that
                    // follows crosses them at y + 23, their middle.
                    for (int i = 0; i < 4; i++)
                        ink.Line(x - 14 + i * 6, y + 18, x - 14 + i * 6, y + 28, Palette.Outline, 2.5f);
                    ink.Line(x - 18, y + 23, x + 6, y + 23, Palette.Outline, 2.5f);
                    ink.Polygon(Palette.White, 2, x + 34, y + 24, x + 38, y + 32, x + 42, y + 23);
                }
                else
                    Eyes(ink, x + 12, x + 30, y, Palette.Outline);
                break;
            case Head.Cat:
                // Both ears are drawn before the head circle, which hides their lower corners and
                // makes them seem to grow from behind it.
                ink.Polygon(look.Fur, Ink.Pen, x - 30, y - 16, x - 26, y - 50, x - 4, y - 34);
                ink.Polygon(look.Fur, Ink.Pen, x + 6, y - 34, x + 26, y - 52, x + 32, y - 14);
                ink.Polygon(Palette.Pink, 0, x - 24, y - 24, x - 23, y - 40, x - 12, y - 32);
                ink.Circle(x, y, r, look.Fur);
                foreach (float sx in new[] { -16f, -4, 8 })
                    ink.Line(x + sx, y - r + 4, x + sx + 2, y - r + 14, Palette.Darken(look.Fur, 0.3f), 4);
                ink.Ellipse(x + 22, y + 14, 16, 11, Palette.Cream, 2.5f);
                ink.Circle(x + 28, y + 8, 4, Palette.Pink, 2);
                Eyes(ink, x + 8, x + 28, y + 2, Palette.DarkGreen);
                foreach (float dy in new[] { 10f, 18 })
                    ink.Line(x + 36, y + dy, x + 54, y + dy - 4, Palette.Outline, 2);
                break;
            case Head.Masked:
                // This branch takes no colour from the look, so a masked head is recoloured here
                // and not in the table.
                ink.Circle(x, y, r, Palette.Iron);
                ink.Rect(x - 6, y - 14, 44, 18, Palette.Red, 8, 3);
                ink.Gleam(x, y - 11, 24, 4, 150);
                ink.Line(x - 30, y + 18, x + 30, y + 22, Palette.DarkRed, 5);
                ink.Circle(x - 20, y - 22, 5, Palette.DarkRed, 0);
                break;
            // A new Head value without a case of its own lands here and is drawn as a person, with
            // no error.
            default:
                DrawHuman(ink, look);
                break;
        }
    }

    static void DrawHuman(Ink ink, Look look)
    {
        float x = HeadX, y = HeadY, r = HeadRadius;
        // The ponytail must come before the skull to hang behind it; its fringe comes in the later
        // switch, on top of the face.
        if (look.Hair == Hair.Ponytail)
        {
            using var tail = new SKPath();
            tail.MoveTo(x - 30, y - 20);
            tail.QuadTo(x - 70, y - 6, x - 56, y + 36);
            tail.QuadTo(x - 44, y + 6, x - 26, y - 4);
            tail.Close();
            ink.Shape(tail, look.HairColour);
        }
        ink.Circle(x, y, r, look.Fur);
        ink.Circle(x - 10, y + 4, 8, Palette.Darken(look.Fur, 0.1f), 2.5f);
        Eyes(ink, x + 10, x + 28, y + 6, Palette.Outline);
        using (var smile = new SKPath())
        {
            smile.MoveTo(x + 14, y + 20);
            smile.QuadTo(x + 22, y + 26, x + 30, y + 18);
            ink.Stroke(smile, Palette.Outline, 3);
        }
        // Hair.None has no case and leaves the head bare.
        switch (look.Hair)
        {
            case Hair.Ponytail:
                {
                    // The braces around this block are needed, as C# does not allow a using
                    // declaration directly in a switch section.
                    using var fringe = new SKPath();
                    fringe.MoveTo(x - r - 2, y + 6);
                    fringe.QuadTo(x - r, y - r - 6, x + 8, y - r - 2);
                    fringe.QuadTo(x + r + 6, y - r + 8, x + r + 2, y - 6);
                    fringe.QuadTo(x + 10, y - 20, x - 16, y - 14);
                    fringe.Close();
                    ink.Shape(fringe, look.HairColour);
                    ink.Rect(x + 4, y - 14, 34, 10, Palette.Iron, 4, 2.5f);
                    break;
                }
            case Hair.Spiky:
                ink.Polygon(look.HairColour, Ink.Pen, x - r - 2, y, x - 40, y - 40, x - 18, y - 34, x - 10, y - 56, x + 6, y - 38,
                    x + 24, y - 54, x + 26, y - 30, x + 44, y - 30, x + r, y - 12, x - 20, y - 16);
                ink.Rect(x - r, y - 22, 2 * r, 9, look.Trim, 3, 3);
                ink.Polygon(look.Trim, 3, x - r, y - 18, x - 58, y - 24, x - 54, y - 8);
                break;
            case Hair.Turban:
                // The centre is 2 to the left and the half-width is r + 6, so the turban overhangs
                // the head by 8 at the back and 4 at the front.
                ink.Ellipse(x - 2, y - 24, r + 6, 22, look.HairColour);
                ink.Line(x - 30, y - 28, x + 30, y - 16, Palette.Darken(look.HairColour, 0.3f), 3);
                ink.Circle(x + 10, y - 24, 6, look.Trim, 2.5f);
                using (var beard = new SKPath())
                {
                    // Two curves between the same end points form a crescent. Halfway along, the
                    // lower one is at y + 31 and the upper one at y + 22, so the beard is 9 thick
                    // there.
                    beard.MoveTo(x - 4, y + 14);
                    beard.QuadTo(x + 14, y + 48, x + 36, y + 14);
                    beard.QuadTo(x + 22, y + 30, x - 4, y + 14);
                    beard.Close();
                    ink.Shape(beard, Palette.Brown, 3);
                }
                break;
            case Hair.Cap:
                {
                    using var cap = new SKPath();
                    cap.MoveTo(x - r - 2, y - 6);
                    cap.QuadTo(x - r, y - r - 10, x + 4, y - r - 4);
                    cap.QuadTo(x + r, y - r, x + r + 2, y - 8);
                    cap.Close();
                    ink.Shape(cap, Palette.Blue);
                    ink.Rect(x + 10, y - 12, 44, 8, Palette.Navy, 4, 3);
                    ink.Circle(x - 4, y - 24, 6, look.Trim, 2.5f);
                    break;
                }
        }
    }

    /// <summary>
    /// Draws two equal eyes centred on x0 and x1. The iris sits 2 right and 1 down of each centre,
    /// which turns the gaze to the right, and the white glint must come last to stay visible on it.
    /// </summary>
    static void Eyes(Ink ink, float x0, float x1, float y, SKColor iris)
    {
        foreach (float x in new[] { x0, x1 })
        {
            ink.Ellipse(x, y, 6, 8, Palette.White, 2.5f);
            ink.Circle(x + 2, y + 1, 3.5f, iris, 0);
            ink.Circle(x + 3, y - 1, 1.2f, Palette.White, 0);
        }
    }
}
