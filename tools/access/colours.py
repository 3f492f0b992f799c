#!/usr/bin/env python3
"""Colour arithmetic for reading the game's cues as more people see them.

Machado, Oliveira and Fernandes (2009) simulation matrices at full severity, applied to linear sRGB;
CIE76 colour difference in CIELAB (D65); WCAG 2 relative luminance and contrast ratio.

  colours.py pair FG BG [ALPHA]      the pair under each vision: ΔE, contrast (FG over BG at ALPHA)
  colours.py png FILE X Y W H        the mean colour of a screenshot region, as hex
Colours are hex RRGGBB.
"""
import subprocess
import sys

MACHADO = {
    "protanopia": ((0.152286, 1.052583, -0.204868), (0.114503, 0.786281, 0.099216), (-0.003882, -0.048116, 1.051998)),
    "deuteranopia": ((0.367322, 0.860646, -0.227968), (0.280085, 0.672501, 0.047413), (-0.011820, 0.042940, 0.968881)),
    "tritanopia": ((1.255528, -0.076749, -0.178779), (-0.078411, 0.930809, 0.147602), (0.004733, 0.691367, 0.303900)),
}
VISIONS = ("typical",) + tuple(MACHADO)


def parse(hex_colour):
    h = hex_colour.lstrip("#")
    return tuple(int(h[i:i + 2], 16) / 255 for i in (0, 2, 4))


def to_linear(c):
    return c / 12.92 if c <= 0.04045 else ((c + 0.055) / 1.055) ** 2.4


def to_srgb(c):
    c = min(1.0, max(0.0, c))
    return c * 12.92 if c <= 0.0031308 else 1.055 * c ** (1 / 2.4) - 0.055


def simulate(rgb, vision):
    if vision == "typical":
        return rgb
    lin = [to_linear(c) for c in rgb]
    m = MACHADO[vision]
    return tuple(to_srgb(sum(m[r][k] * lin[k] for k in range(3))) for r in range(3))


def over(fg, bg, alpha):
    return tuple(f * alpha + b * (1 - alpha) for f, b in zip(fg, bg))


def luminance(rgb):
    r, g, b = (to_linear(c) for c in rgb)
    return 0.2126 * r + 0.7152 * g + 0.0722 * b


def contrast(a, b):
    la, lb = sorted((luminance(a), luminance(b)), reverse=True)
    return (la + 0.05) / (lb + 0.05)


def lab(rgb):
    r, g, b = (to_linear(c) for c in rgb)
    x = (0.4124 * r + 0.3576 * g + 0.1805 * b) / 0.95047
    y = 0.2126 * r + 0.7152 * g + 0.0722 * b
    z = (0.0193 * r + 0.1192 * g + 0.9505 * b) / 1.08883
    f = lambda t: t ** (1 / 3) if t > 216 / 24389 else (24389 / 27 * t + 16) / 116
    fx, fy, fz = f(x), f(y), f(z)
    return 116 * fy - 16, 500 * (fx - fy), 200 * (fy - fz)


def delta_e(a, b):
    return sum((p - q) ** 2 for p, q in zip(lab(a), lab(b))) ** 0.5


def pair(fg, bg, alpha=1.0):
    """Per vision: (ΔE, contrast) of FG laid over BG at ALPHA, against BG."""
    rows = {}
    for vision in VISIONS:
        shown = simulate(over(fg, bg, alpha), vision)
        back = simulate(bg, vision)
        rows[vision] = (delta_e(shown, back), contrast(shown, back))
    return rows


def region_mean(png, x, y, w, h):
    out = subprocess.run(["convert", png, "-crop", f"{w}x{h}+{x}+{y}", "+repage", "-scale", "1x1!", "-depth", "8", "txt:-"],
                         capture_output=True, text=True, check=True).stdout
    hex_part = out.split("#")[-1][:6]
    return hex_part


if __name__ == "__main__":
    command = sys.argv[1] if len(sys.argv) > 1 else ""
    if command == "pair":
        alpha = float(sys.argv[4]) if len(sys.argv) > 4 else 1.0
        for vision, (de, cr) in pair(parse(sys.argv[2]), parse(sys.argv[3]), alpha).items():
            print(f"{vision:13} ΔE {de:6.1f}  contrast {cr:5.2f}")
    elif command == "png":
        print(region_mean(sys.argv[2], *map(int, sys.argv[3:7])))
    else:
        print(__doc__)
