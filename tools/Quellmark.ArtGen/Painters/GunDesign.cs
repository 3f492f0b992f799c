/*
 * Turns an item row into the set of parts, colours and measures that describe one long gun. For
 * picks a colour scheme from the row's variant and kind, lets the arm for that kind replace what
 * it needs, and last applies the bullpup layout by name. The record can't change once built, so
 * each step makes a copy with some values replaced. The same row gives the same design each time,
 * as nothing random is involved.
 */
using Quellmark.ArtGen.Kit;
using SkiaSharp;

namespace Quellmark.ArtGen.Painters;

enum Stock { None, Solid, Skeleton, Folding, Wooden, Thumbhole }
enum Magazine { None, Curved, Straight, Drum, Box, Tube, Short, Top, Long }
/// <summary>
/// There is no None here: an arm that sets no sight, such as the one for kind 2, keeps Iron.
/// </summary>
enum Sight { Iron, RedDot, Holo, Scope, LongScope }

/// <summary>The parts and colours of one long gun's side view. Each gun kind has a base design;
/// the row's running number and a few well-known names vary it so every gun is told apart.</summary>
sealed record GunDesign
{
    /// <summary>
    /// These initial values are what a design keeps when its arm says nothing, and what a kind
    /// without an arm gets in full, apart from the three scheme colours.
    /// </summary>
    public Stock Stock { get; init; } = Stock.Solid;
    public Magazine Magazine { get; init; } = Magazine.Straight;
    public Sight Sight { get; init; } = Sight.Iron;
    public bool Bullpup { get; init; }
    public bool Bipod { get; init; }
    public bool Pump { get; init; }
    public bool Bolt { get; init; }
    public bool DoubleBarrel { get; init; }
    public bool CarryHandle { get; init; }
    /// <summary>
    /// Set only for kind 1 with variants 6 to 11, which are the indexes ending in 07 to 12.
    /// </summary>
    public bool Premium { get; init; }
    public SKColor Body { get; init; } = Palette.Gunmetal;
    public SKColor Furniture { get; init; } = Palette.Iron;
    public SKColor Accent { get; init; } = Palette.Orange;
    /// <summary>
    /// This and the next three are positions along the gun, and each arm keeps them rising:
    /// receiver start, receiver end, handguard end, barrel end. The bullpup receiver ends at 170,
    /// still short of the smallest handguard end, 184. Keep that order when adding a kind.
    /// </summary>
    public float ReceiverStart { get; init; } = 78;
    public float ReceiverEnd { get; init; } = 150;
    public float HandguardEnd { get; init; } = 200;
    public float BarrelEnd { get; init; } = 244;
    public float BarrelWidth { get; init; } = 7;

    /// <summary>
    /// Chosen by position modulo the length, so adding, removing or reordering a row recolours
    /// existing guns.
    /// </summary>
    static readonly (SKColor Body, SKColor Furniture, SKColor Accent)[] Schemes =
    {
        (Palette.Gunmetal, Palette.Wood, Palette.Orange),
        (Palette.Iron, Palette.Olive, Palette.Lime),
        (Palette.Sand, Palette.Iron, Palette.Red),
        (Palette.Steel, Palette.Gunmetal, Palette.Sky),
        (Palette.Olive, Palette.Khaki, Palette.Yellow),
        (Palette.Iron, Palette.Iron, Palette.Teal),
        (Palette.Navy, Palette.Steel, Palette.Pink),
        (Palette.Khaki, Palette.Brown, Palette.Orange),
    };

    /// <summary>
    /// Matched against the whole item name, with upper and lower case told apart, and for any kind.
    /// </summary>
    static readonly HashSet<string> BullpupNames = new() { "AUG", "FAMAS", "QBZ-95", "F2000", "P90" };

    public static GunDesign For(ItemRow row)
    {
        int v = row.Variant;
        // Steps of 3 through 8 schemes share no factor, so eight variants in a row get eight
        // different schemes; a ninth scheme would break that. Index 104 of kind 1 is variant 3: (3
        // * 3 + 1) % 8 = 2, the Sand scheme. The variant must not be negative, since % keeps the
        // sign and a negative position throws.
        var scheme = Schemes[(v * 3 + row.Kind) % Schemes.Length];
        var design = new GunDesign { Body = scheme.Body, Furniture = scheme.Furniture, Accent = scheme.Accent };
        // Only kind 1 uses this. A row too short to have column 7 reads as 0 and so gets the
        // straight magazine.
        bool thirty = row.Number(7) == 3; // 7.62 guns carry the curved AK-style magazine
        // The remainders mix cycles of different lengths to tell guns apart. For kind 1, variant 7
        // takes stock 7 % 5 = 2 (Folding), sight 7 % 7 = 0 (Iron), handguard end 196 + 1 * 6 = 202
        // and barrel end 232 + 3 * 6 = 250.
        design = row.Kind switch
        {
            1 => design with
            {
                Stock = new[] { Stock.Solid, Stock.Skeleton, Stock.Folding, Stock.Solid, Stock.Wooden }[v % 5],
                Magazine = thirty ? Magazine.Curved : Magazine.Straight,
                Sight = new[] { Sight.Iron, Sight.RedDot, Sight.Holo, Sight.Scope, Sight.RedDot, Sight.Iron, Sight.Holo }[v % 7],
                CarryHandle = v % 9 == 2,
                Premium = v is >= 6 and <= 11,
                HandguardEnd = 196 + v % 3 * 6,
                BarrelEnd = 232 + v % 4 * 6,
            },
            2 => design with
            {
                Stock = v == 0 ? Stock.Wooden : v == 3 ? Stock.Folding : Stock.Solid,
                Magazine = v == 3 ? Magazine.Drum : v == 0 ? Magazine.None : Magazine.Tube,
                DoubleBarrel = v == 0,
                Pump = v is 1 or 2,
                Furniture = v is 0 or 1 ? Palette.Wood : design.Furniture,
                ReceiverStart = 84,
                ReceiverEnd = 138,
                HandguardEnd = 188,
                BarrelEnd = 246,
                BarrelWidth = 10,
            },
            4 => design with
            {
                Stock = v % 3 == 1 ? Stock.Wooden : v % 3 == 2 ? Stock.Thumbhole : Stock.Solid,
                Magazine = v % 2 == 0 ? Magazine.Short : Magazine.None,
                Sight = v % 2 == 0 ? Sight.LongScope : Sight.Scope,
                Bolt = true,
                Bipod = v is 0 or 5,
                Furniture = v is 1 or 2 ? Palette.Wood : design.Furniture,
                ReceiverStart = 76,
                ReceiverEnd = 136,
                HandguardEnd = 188,
                BarrelEnd = 252,
                BarrelWidth = 6,
            },
            5 => design with
            {
                Stock = Stock.Wooden,
                Magazine = v == 0 ? Magazine.Short : Magazine.None,
                Sight = Sight.Scope,
                Furniture = v == 0 ? Palette.Tan : Palette.Wood,
                ReceiverStart = 84,
                ReceiverEnd = 146,
                HandguardEnd = 196,
                BarrelEnd = 236,
            },
            6 => design with
            {
                Stock = new[] { Stock.Folding, Stock.Skeleton, Stock.None, Stock.Folding, Stock.None, Stock.Folding, Stock.Wooden }[v % 7],
                Magazine = v == 6 ? Magazine.Drum : v == 4 ? Magazine.Top : Magazine.Long,
                Sight = v % 3 == 1 ? Sight.RedDot : Sight.Iron,
                Furniture = v == 6 ? Palette.Wood : design.Furniture,
                ReceiverStart = 92,
                ReceiverEnd = 164,
                HandguardEnd = 184,
                BarrelEnd = v is 2 ? 196 : 206,
                BarrelWidth = 6,
            },
            7 => design with
            {
                Stock = Stock.Solid,
                Magazine = Magazine.Box,
                Sight = Sight.Iron,
                Bipod = true,
                CarryHandle = true,
                ReceiverStart = 72,
                ReceiverEnd = 150,
                HandguardEnd = 200,
                BarrelEnd = 250,
                BarrelWidth = 8,
            },
            8 => design with
            {
                Stock = v == 0 ? Stock.Thumbhole : Stock.Solid,
                Magazine = Magazine.Short,
                Sight = Sight.Scope,
                Furniture = v == 0 ? Palette.Wood : Palette.Olive,
                Bipod = v == 1,
                ReceiverStart = 78,
                ReceiverEnd = 148,
                HandguardEnd = 204,
                BarrelEnd = 250,
            },
            _ => design,
        };
        // Must come after the switch, or the kind's own stock and receiver would overwrite these.
        // Magazine, sight, handguard, barrel and colours stay as the kind set them.
        if (BullpupNames.Contains(row.Name))
            design = design with { Bullpup = true, Stock = Stock.None, ReceiverStart = 40, ReceiverEnd = 170 };
        return design;
    }
}
