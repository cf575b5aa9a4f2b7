#!/usr/bin/env python3
"""Draws the stage themes' pictures from the game's own art.

- backgrounds/sil_*.svg: the backdrop strips in light greys, so a theme's tint gives them their colour
  (the tint multiplies; the lightest shade of each strip becomes white).
- backgrounds/bg_<sky>_sky.svg for the skies the three original sets lack.
- world/ground_<material>*.svg and world/ground_block_<material>.svg: the grass tiles and the grass-topped
  block recoloured per ground material.

Run from the repository root: python3 tools/draw_theme_art.py
"""
import re
from pathlib import Path

SPRITES = Path(__file__).resolve().parent.parent / "src" / "game" / "content" / "sprites"
HEX = re.compile(r"#([0-9A-Fa-f]{6})\b")

# silhouette kind -> the strip it is drawn from
SILHOUETTES = {
    "mountains": "bg_day_far",
    "hills": "bg_day_mid",
    "city": "bg_dusk_mid",
    "city_lit": "bg_night_mid",
    "trees": "bg_day_near",
}

# sky kind -> top, bottom colour
SKIES = {
    "overcast": ("#9FAAB8", "#DDE2E8"),
    "snow": ("#8DA4BD", "#DCE5EE"),
    "indoor": ("#E9D3AE", "#F7EBD3"),
}

GRASS = {"top_light": "#6BBF59", "top_dark": "#4E9A3E", "body": "#A8754A", "speck": "#8A603D"}
BLOCK_BODY_DARK = "#946741"  # the block's body gradient ends a shade below the body colour
# material -> top light, top dark, body, speck
MATERIALS = {
    "sand": ("#F4DE97", "#E2C172", "#D8B26A", "#C49A55"),
    "snow": ("#FFFFFF", "#D5E6F3", "#8E98A6", "#7A8492"),
    "concrete": ("#CDD1D6", "#AAB0B8", "#8D939B", "#7A8088"),
    "wood": ("#D49A5C", "#B07A3E", "#8B5A2B", "#74491F"),
    "metal": ("#C3CDD6", "#8E9BA8", "#5E6A76", "#4C5762"),
}
TILES = ["ground_grass", "ground_grass_left", "ground_grass_right"]


def luma(hex6):
    r, g, b = (int(hex6[i:i + 2], 16) for i in (0, 2, 4))
    return 0.2126 * r + 0.7152 * g + 0.0722 * b


def silhouette(source, kind):
    text = (SPRITES / "backgrounds" / f"{source}.svg").read_text()
    colours = [c for c in HEX.findall(text) if c.upper() != "FFD66B"]  # lit windows stay warm
    top = max(luma(c) for c in colours)

    def grey(m):
        c = m.group(1)
        if c.upper() == "FFD66B":
            return m.group(0)
        v = round(255 * (0.72 + 0.28 * luma(c) / top))
        return "#%02X%02X%02X" % (v, v, v)

    text = HEX.sub(grey, text)
    text = re.sub(r"<!--.*?-->", f"<!-- {kind} silhouette in greys, tinted by the stage theme; 30 x 7 units, tiles left-right -->", text, count=1)
    (SPRITES / "backgrounds" / f"sil_{kind}.svg").write_text(text)


def sky(kind, top, bottom):
    (SPRITES / "backgrounds" / f"bg_{kind}_sky.svg").write_text(
        '<svg xmlns="http://www.w3.org/2000/svg" width="1920" height="1080" viewBox="0 0 1920 1080">\n'
        f"<!-- {kind} sky, stretched to the view -->\n"
        '<defs><linearGradient id="g1" x1="0" y1="0" x2="0" y2="1">'
        f'<stop offset="0" stop-color="{top}"/><stop offset="1" stop-color="{bottom}"/></linearGradient></defs>\n'
        '<rect x="0" y="0" width="1920" height="1080" fill="url(#g1)"/>\n</svg>\n')


def darker(hex_colour, by=0.88):
    r, g, b = (int(hex_colour[i:i + 2], 16) for i in (1, 3, 5))
    return "#%02X%02X%02X" % (round(r * by), round(g * by), round(b * by))


def ground(material, colours):
    swap = dict(zip((GRASS[k].upper() for k in ("top_light", "top_dark", "body", "speck")), colours))
    swap[BLOCK_BODY_DARK] = darker(colours[2])
    block = (SPRITES / "world" / "ground_block.svg").read_text()
    block = HEX.sub(lambda m: swap.get("#" + m.group(1).upper(), m.group(0)), block).replace("grass top", material + " top")
    (SPRITES / "world" / f"ground_block_{material}.svg").write_text(block)
    for tile in TILES + ["ground_dirt"]:
        text = (SPRITES / "world" / f"{tile}.svg").read_text()
        text = HEX.sub(lambda m: swap.get("#" + m.group(1).upper(), m.group(0)), text)
        text = text.replace("grass over dirt", f"{material} top over {material} body").replace("grass", material).replace("dirt", material + " body")
        name = tile.replace("grass", material) if tile != "ground_dirt" else f"ground_{material}_body"
        (SPRITES / "world" / f"{name}.svg").write_text(text)


if __name__ == "__main__":
    for kind, source in SILHOUETTES.items():
        silhouette(source, kind)
    for kind, (top, bottom) in SKIES.items():
        sky(kind, top, bottom)
    for material, colours in MATERIALS.items():
        ground(material, colours)
