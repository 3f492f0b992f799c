#!/usr/bin/env python3
"""The colour-vision figures of the fight's cues, before and after, on every floor the game ships.

For each vision (typical and the three Machado 2009 simulations): the worst ΔE and contrast of the
hit cue against the floors, the closest two sides' health bars (ΔE), and the teammate name against
what lies behind it. Colours are the game's own (src/Quellmark.Game/Core/CuePalette.cs).
  cues.py            the table, one row per cue and vision
"""
import glob
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from colours import VISIONS, contrast, delta_e, over, parse, region_mean, simulate  # noqa: E402

ROOT = os.path.normpath(os.path.join(os.path.dirname(__file__), "..", ".."))
RIM = parse("120C10")
PLATE = (parse("10101A"), 0.86)
TYPICAL = {"hit": "FF7A6A", "player": "6BE58A", "teammate": "4A9BFF", "enemy": "FF6B6B"}
OWN = {
    "protanopia": {"hit": "FFB21E", "player": "F4F1E0", "teammate": "62ADFF", "enemy": "FFA21A"},
    "deuteranopia": {"hit": "FF9A1A", "player": "F4F1E0", "teammate": "62ADFF", "enemy": "FFA21A"},
    "tritanopia": {"hit": "FF7A90", "player": "F4F1E0", "teammate": "19D3E0", "enemy": "FF8A80"},
}


def floors():
    for path in sorted(glob.glob(os.path.join(ROOT, "content", "Tiles", "*", "floor.png"))):
        out = os.popen(f"identify -format '%w %h' {path}").read().split()
        yield os.path.basename(os.path.dirname(path)), parse(region_mean(path, 0, 0, int(out[0]), int(out[1])))


def seen(c, v):
    return simulate(c, v)


def worst_against_floors(colour, alpha, vision, ground):
    """The smallest ΔE and contrast of COLOUR laid at ALPHA over any floor, against that floor."""
    rows = [(delta_e(seen(over(colour, f, alpha), vision), seen(f, vision)), contrast(seen(over(colour, f, alpha), vision), seen(f, vision)), name)
            for name, f in ground]
    return min(rows), min(r[1] for r in rows)


def closest_sides(palette, vision):
    names = ["player", "teammate", "enemy"]
    pairs = [(delta_e(seen(parse(palette[a]), vision), seen(parse(palette[b]), vision)), f"{a}/{b}")
             for i, a in enumerate(names) for b in names[i + 1:]]
    return min(pairs)


def main():
    ground = list(floors())
    print("floors: " + ", ".join(f"{n} #{''.join(f'{round(c * 255):02X}' for c in f)}" for n, f in ground))
    print(f"{'vision':13} | {'hit: band before (ΔE/contrast, worst floor)':44} | {'hit: pointer after (vs rim; ΔE vs floor)':40} | {'bars ΔE before':14} | {'bars ΔE after (typical; own)':28} | teammate name before/after")
    for v in VISIONS:
        (de_b, _, floor_b), cr_b = worst_against_floors(parse("E8262A"), 0.7, v, ground)
        rim_typ = contrast(seen(parse(TYPICAL["hit"]), v), seen(RIM, v))
        (de_a, _, floor_a), _ = worst_against_floors(parse(TYPICAL["hit"]), 1.0, v, ground)
        own = OWN.get(v, TYPICAL)
        rim_own = contrast(seen(parse(own["hit"]), v), seen(RIM, v))
        (de_own, _, _), _ = worst_against_floors(parse(own["hit"]), 1.0, v, ground)
        bars_typ = closest_sides(TYPICAL, v)
        bars_own = closest_sides(own, v)
        name_before = min(contrast(seen(parse("8AD0FF"), v), seen(f, v)) for _, f in ground)
        plate_light = over(PLATE[0], max((f for _, f in ground), key=lambda f: sum(f)), PLATE[1])
        name_after = contrast(seen(parse("8AD0FF"), v), seen(plate_light, v))
        print(f"{v:13} | ΔE {de_b:5.1f} ({floor_b}), contrast {cr_b:4.2f}{'':13} | {rim_typ:4.1f}:1 (own {rim_own:4.1f}:1); ΔE {de_a:5.1f} ({floor_a}; own {de_own:4.1f}) | {0.0:14.1f} | {bars_typ[0]:5.1f} {bars_typ[1]:17}; {bars_own[0]:5.1f} | {name_before:4.2f} / {name_after:4.2f}")


if __name__ == "__main__":
    main()
