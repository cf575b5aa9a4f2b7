#!/usr/bin/env python3
"""Draws the stage themes' pictures from the game's own art.

- backgrounds/sil_*.svg: the backdrop strips in light greys, so a theme's tint gives them their colour
  (the tint multiplies; the lightest shade of each strip becomes white).
- backgrounds/bg_<sky>_sky.svg for the skies the three original sets lack.
- world/ground_<material>*.svg and world/ground_block_<material>.svg: the grass tiles and the grass-topped
  block recoloured per ground material.
- scenery/*.svg: the props that belong to each place (trees, fences, palms, cacti, cranes' quay bollards, a
  room's window and pictures ...), drawn behind the play; backgrounds/sil_harbour, sil_airport and sil_sea,
  the wave crests and the bird for the backdrop.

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


# --- scenery: props that belong to a place, drawn behind the play (no colliders) ---------------------------------
O = 'stroke="#2B2D42" stroke-width="5" stroke-linejoin="round" stroke-linecap="round"'
SHINE = 'fill="none" stroke="#FFFFFF" stroke-width="3.5" stroke-linecap="round" opacity="0.45"'


def gradient(gid, top, bottom, across=False):
    x2, y2 = ("1", "0") if across else ("0", "1")
    return (f'<linearGradient id="{gid}" x1="0" y1="0" x2="{x2}" y2="{y2}"><stop offset="0" stop-color="{top}"/>'
            f'<stop offset="1" stop-color="{bottom}"/></linearGradient>')


def picture(width, height, note, defs, body):
    return (f'<svg xmlns="http://www.w3.org/2000/svg" width="{width}" height="{height}" viewBox="0 0 {width} {height}">\n'
            f"<!-- {note} -->\n<defs>{''.join(defs)}</defs>\n" + "\n".join(body) + "\n</svg>\n")


LEAF = gradient("leaf", "#8FD07A", "#4E9A3E")
BARK = gradient("bark", "#A8754A", "#7A5232", across=True)
WOOD = gradient("wood", "#C8925A", "#8B5A2B")
STONE = gradient("stone", "#C3CAD2", "#8D96A0")
METAL = gradient("metal", "#D5DDE5", "#8E9BA8")


def canopy(circles, fill="url(#leaf)"):
    """Overlapping round leaves: an outline pass below the fill pass, so only the outer edge is drawn."""
    back = "".join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="#2B2D42" stroke="#2B2D42" stroke-width="10"/>' for x, y, r in circles)
    front = "".join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="{fill}"/>' for x, y, r in circles)
    return f"<g>{back}</g><g>{front}</g>"


SCENERY = {
    "tree_round": picture(180, 270, "round leafy tree, 1.8 x 2.7 units; foot at 90,268", [LEAF, BARK], [
        f'<path d="M78 268 L82 150 H98 L102 268 Z" fill="url(#bark)" {O}/>',
        f'<path d="M90 190 L62 160 M92 176 L118 150" fill="none" {O}/>',
        canopy([(90, 78, 62), (48, 120, 42), (132, 120, 42), (90, 140, 44)]),
        f'<path d="M60 70 q14 -14 30 -10" {SHINE}/>', f'<path d="M118 108 q8 -8 18 -4" {SHINE}/>']),
    "tree_apple": picture(200, 250, "apple tree with red apples, 2 x 2.5 units; foot at 100,248", [LEAF, BARK, gradient("apple", "#FF6B6B", "#C62828")], [
        f'<path d="M86 248 L90 140 H110 L114 248 Z" fill="url(#bark)" {O}/>',
        canopy([(100, 80, 58), (52, 112, 44), (148, 112, 44), (100, 128, 46)]),
        *[f'<circle cx="{x}" cy="{y}" r="9" fill="url(#apple)" stroke="#2B2D42" stroke-width="3.5"/>'
          for x, y in [(62, 96), (104, 60), (140, 98), (88, 130), (124, 140), (44, 132)]],
        f'<path d="M70 62 q14 -14 30 -10" {SHINE}/>']),
    "fence": picture(200, 90, "wooden fence, one section 2 x 0.9 units, tiles left-right; foot at 100,88", [WOOD], [
        f'<rect x="4" y="30" width="192" height="14" rx="5" fill="url(#wood)" {O}/>',
        f'<rect x="4" y="58" width="192" height="14" rx="5" fill="url(#wood)" {O}/>',
        *[f'<path d="M{x} 88 V16 L{x + 12} 4 L{x + 24} 16 V88 Z" fill="url(#wood)" {O}/>' for x in (14, 88, 162)]]),
    "hay_bale": picture(150, 110, "round hay bale lying on its side, 1.5 x 1.1 units; foot at 75,108", [gradient("hay", "#F6D77A", "#D9A93E")], [
        f'<rect x="6" y="8" width="138" height="98" rx="44" fill="url(#hay)" {O}/>',
        f'<ellipse cx="104" cy="57" rx="34" ry="46" fill="#E9C25A" {O}/>',
        '<path d="M104 30 q20 6 16 28 q-4 18 -18 14 q-12 -4 -8 -16 q4 -8 10 -4" fill="none" stroke="#B7862E" stroke-width="4" stroke-linecap="round"/>',
        '<path d="M24 36 H66 M20 60 H64 M26 84 H66" fill="none" stroke="#C99A3E" stroke-width="4" stroke-linecap="round"/>']),
    "barn": picture(300, 260, "red barn with a white-framed door, 3 x 2.6 units; foot at 150,258", [gradient("barn", "#E8525C", "#B52A36"), gradient("roof", "#6B7480", "#434B57")], [
        f'<path d="M20 258 V110 L150 34 L280 110 V258 Z" fill="url(#barn)" {O}/>',
        f'<path d="M6 118 L150 22 L294 118" fill="none" stroke="#2B2D42" stroke-width="20" stroke-linejoin="round" stroke-linecap="round"/>',
        f'<path d="M6 118 L150 22 L294 118" fill="none" stroke="url(#roof)" stroke-width="10" stroke-linejoin="round" stroke-linecap="round"/>',
        f'<rect x="100" y="150" width="100" height="108" fill="#C9303C" {O}/>',
        '<path d="M100 150 L200 258 M200 150 L100 258" stroke="#FFFFFF" stroke-width="8" stroke-linecap="round"/>',
        f'<rect x="100" y="150" width="100" height="108" fill="none" stroke="#FFFFFF" stroke-width="8"/>',
        f'<rect x="128" y="80" width="44" height="40" rx="4" fill="#F6D77A" {O}/>']),
    "palm": picture(240, 380, "palm tree, 2.4 x 3.8 units; foot at 104,378", [gradient("palm", "#8FD07A", "#3F8A3A"), gradient("trunk", "#D9A066", "#A8754A", across=True)], [
        f'<path d="M92 378 Q100 250 120 96 L138 98 Q122 250 118 378 Z" fill="url(#trunk)" {O}/>',
        '<path d="M98 330 h20 M101 280 h20 M106 230 h19 M111 180 h19 M116 130 h18" stroke="#8A603D" stroke-width="4" stroke-linecap="round"/>',
        *[f'<path d="M128 92 {d}" fill="url(#palm)" {O}/>' for d in (
            "Q70 40 8 86 Q66 64 128 100 Z", "Q190 40 234 90 Q180 66 128 100 Z", "Q86 -4 40 20 Q92 24 128 96 Z",
            "Q170 -4 214 24 Q160 26 128 96 Z", "Q120 20 128 0 Q140 40 132 96 Z")],
        *[f'<circle cx="{x}" cy="{y}" r="11" fill="#8B5A2B" stroke="#2B2D42" stroke-width="4"/>' for x, y in ((116, 108), (138, 110), (127, 122))]]),
    "umbrella": picture(200, 230, "striped beach umbrella, 2 x 2.3 units; foot at 100,228", [], [
        f'<path d="M100 228 V40" fill="none" stroke="#2B2D42" stroke-width="12" stroke-linecap="round"/>',
        '<path d="M100 228 V40" fill="none" stroke="#F4F4F4" stroke-width="5" stroke-linecap="round"/>',
        f'<path d="M6 96 Q100 -10 194 96 Z" fill="#FFFFFF" {O}/>',
        *[f'<path d="M100 38 {d} Z" fill="#E63946"/>' for d in ("Q40 50 6 96 H38", "Q100 60 84 96 H116", "Q160 50 194 96 H162")],
        f'<path d="M6 96 Q100 -10 194 96 Z" fill="none" {O}/>',
        f'<path d="M6 96 q16 10 32 0 q16 10 31 0 q16 10 31 0 q16 10 31 0 q16 10 31 0 q16 10 32 0" fill="none" {O}/>']),
    "saguaro": picture(150, 250, "tall cactus with two arms, 1.5 x 2.5 units; foot at 75,248", [gradient("cactus", "#7ED37A", "#2F8F48", across=True)], [
        f'<path d="M58 248 V34 Q58 10 75 10 Q92 10 92 34 V248 Z" fill="url(#cactus)" {O}/>',
        f'<path d="M58 150 H34 Q18 150 18 134 V84 Q18 72 28 72 Q38 72 38 84 V126 H58 Z" fill="url(#cactus)" {O}/>',
        f'<path d="M92 118 H112 V64 Q112 52 122 52 Q132 52 132 64 V112 Q132 140 112 140 H92 Z" fill="url(#cactus)" {O}/>',
        '<path d="M68 30 V240 M82 30 V240" stroke="#26723A" stroke-width="3" stroke-linecap="round"/>']),
    "cactus_barrel": picture(100, 90, "round barrel cactus with a flower, 1 x 0.9 units; foot at 50,88", [gradient("barrel", "#7ED37A", "#2F8F48")], [
        f'<path d="M10 88 Q4 30 50 22 Q96 30 90 88 Z" fill="url(#barrel)" {O}/>',
        '<path d="M30 86 Q26 44 44 26 M70 86 Q74 44 56 26 M50 86 V24" fill="none" stroke="#26723A" stroke-width="3" stroke-linecap="round"/>',
        f'<circle cx="50" cy="20" r="11" fill="#FF7AA8" {O}/>', '<circle cx="50" cy="20" r="4" fill="#FFD400"/>']),
    "rock": picture(140, 70, "sandstone rock, 1.4 x 0.7 units; foot at 70,68", [gradient("rock", "#E7B57E", "#B97F4A")], [
        f'<path d="M6 68 Q8 34 34 22 Q52 6 80 14 Q118 18 132 46 Q138 58 134 68 Z" fill="url(#rock)" {O}/>',
        '<path d="M40 34 q16 -10 34 -6" fill="none" stroke="#FFFFFF" stroke-width="3.5" stroke-linecap="round" opacity="0.45"/>',
        '<path d="M80 40 q10 8 6 22" fill="none" stroke="#9A6438" stroke-width="3.5" stroke-linecap="round"/>']),
    "bench": picture(190, 100, "park bench, 1.9 x 1 units; foot at 95,98", [WOOD], [
        f'<path d="M30 98 V60 M160 98 V60" fill="none" stroke="#2B2D42" stroke-width="12" stroke-linecap="round"/>',
        f'<rect x="8" y="54" width="174" height="14" rx="6" fill="url(#wood)" {O}/>',
        f'<rect x="14" y="10" width="162" height="14" rx="6" fill="url(#wood)" {O}/>',
        f'<rect x="14" y="30" width="162" height="14" rx="6" fill="url(#wood)" {O}/>',
        '<path d="M40 24 V54 M150 24 V54" stroke="#2B2D42" stroke-width="8" stroke-linecap="round"/>']),
    "lamp_post": picture(80, 300, "street lamp with a warm light, 0.8 x 3 units; foot at 40,298", [gradient("post", "#5E6A76", "#3A424C", across=True)], [
        '<circle cx="40" cy="40" r="36" fill="#FFD66B" opacity="0.35"/>',
        f'<path d="M30 298 L34 70 H46 L50 298 Z" fill="url(#post)" {O}/>',
        f'<rect x="22" y="286" width="36" height="12" rx="4" fill="#3A424C" {O}/>',
        f'<path d="M22 66 H58 L52 28 H28 Z" fill="#FFE9A8" {O}/>',
        f'<path d="M18 30 H62 L40 10 Z" fill="#3A424C" {O}/>']),
    "chimney": picture(100, 160, "brick chimney, 1 x 1.6 units; foot at 50,158", [gradient("brick", "#D9655C", "#A8433C")], [
        f'<rect x="16" y="24" width="68" height="134" fill="url(#brick)" {O}/>',
        f'<rect x="6" y="10" width="88" height="22" rx="4" fill="#8D939B" {O}/>',
        '<path d="M16 60 H84 M16 96 H84 M16 132 H84 M40 32 V60 M62 60 V96 M40 96 V132 M62 132 V158" stroke="#7F2F2A" stroke-width="3.5"/>']),
    "antenna": picture(140, 210, "television aerial on a mast, 1.4 x 2.1 units; foot at 70,208", [], [
        f'<path d="M70 208 V20" fill="none" stroke="#2B2D42" stroke-width="11" stroke-linecap="round"/>',
        '<path d="M70 208 V20" fill="none" stroke="#AAB0B8" stroke-width="4" stroke-linecap="round"/>',
        *[f'<path d="M{70 - w} {y} H{70 + w}" fill="none" stroke="#2B2D42" stroke-width="9" stroke-linecap="round"/>'
          f'<path d="M{70 - w} {y} H{70 + w}" fill="none" stroke="#AAB0B8" stroke-width="3" stroke-linecap="round"/>'
          for y, w in ((34, 60), (60, 48), (86, 36))],
        f'<rect x="56" y="190" width="28" height="18" rx="3" fill="#6B7480" {O}/>']),
    "vent_unit": picture(150, 100, "rooftop air-conditioning unit with its fan, 1.5 x 1 units; foot at 75,98", [METAL], [
        f'<rect x="6" y="10" width="138" height="80" rx="8" fill="url(#metal)" {O}/>',
        f'<circle cx="52" cy="50" r="28" fill="#6B7480" {O}/>',
        '<path d="M52 26 V74 M28 50 H76 M35 33 L69 67 M69 33 L35 67" stroke="#C3CDD6" stroke-width="4"/>',
        '<path d="M96 28 H128 M96 42 H128 M96 56 H128 M96 70 H128" stroke="#6B7480" stroke-width="5" stroke-linecap="round"/>',
        f'<path d="M24 90 V98 M126 90 V98" stroke="#2B2D42" stroke-width="8" stroke-linecap="round"/>']),
    "bollard": picture(80, 70, "mooring bollard on the quay, 0.8 x 0.7 units; foot at 40,68", [gradient("iron", "#5E6A76", "#2E353D", across=True)], [
        f'<path d="M20 68 V30 H60 V68 Z" fill="url(#iron)" {O}/>',
        f'<rect x="8" y="14" width="64" height="18" rx="9" fill="url(#iron)" {O}/>',
        '<path d="M26 40 V62" stroke="#FFFFFF" stroke-width="3.5" stroke-linecap="round" opacity="0.35"/>']),
    "windsock": picture(200, 260, "airfield windsock on its pole, 2 x 2.6 units; foot at 40,258", [], [
        f'<path d="M40 258 V20" fill="none" stroke="#2B2D42" stroke-width="12" stroke-linecap="round"/>',
        '<path d="M40 258 V20" fill="none" stroke="#C3CDD6" stroke-width="5" stroke-linecap="round"/>',
        f'<path d="M44 26 L190 48 L190 78 L44 96 Z" fill="#FFFFFF" {O}/>',
        '<path d="M80 31 V91 M140 40 V82" stroke="#FF7A00" stroke-width="30"/>',
        '<path d="M110 36 V86 M170 45 V80" stroke="#FFFFFF" stroke-width="30"/>',
        f'<path d="M44 26 L190 48 L190 78 L44 96 Z" fill="none" {O}/>']),
    "cone": picture(70, 80, "traffic cone, 0.7 x 0.8 units; foot at 35,78", [], [
        f'<rect x="4" y="64" width="62" height="14" rx="4" fill="#FF7A00" {O}/>',
        f'<path d="M14 66 L30 6 H40 L56 66 Z" fill="#FF7A00" {O}/>',
        '<path d="M24 30 H46 M19 48 H51" stroke="#FFFFFF" stroke-width="8"/>',
        f'<path d="M14 66 L30 6 H40 L56 66 Z" fill="none" {O}/>']),
    "forklift": picture(220, 170, "yellow forklift with its forks down, 2.2 x 1.7 units; foot at 110,168", [gradient("fork", "#FFD66B", "#E89B00")], [
        f'<path d="M34 14 V120 M36 14 H120 M118 14 V64" fill="none" stroke="#2B2D42" stroke-width="10" stroke-linecap="round" stroke-linejoin="round"/>',
        f'<path d="M26 118 H140 L150 64 H112 L100 30 H60 V118" fill="url(#fork)" {O}/>',
        f'<path d="M64 40 H96 L104 64 H64 Z" fill="#BFE3F7" stroke="#2B2D42" stroke-width="3.5" stroke-linejoin="round"/>',
        f'<rect x="148" y="8" width="16" height="146" rx="4" fill="#6B7480" {O}/>',
        f'<path d="M164 148 H214" fill="none" stroke="#2B2D42" stroke-width="11" stroke-linecap="round"/>',
        '<path d="M164 148 H214" fill="none" stroke="#AAB0B8" stroke-width="4" stroke-linecap="round"/>',
        f'<rect x="10" y="92" width="26" height="34" rx="6" fill="#5E6A76" {O}/>',
        *[f'<circle cx="{x}" cy="140" r="{r}" fill="#3A424C" {O}/><circle cx="{x}" cy="140" r="{r // 3}" fill="#AAB0B8"/>' for x, r in ((56, 26), (128, 22))]]),
    "rack": picture(220, 250, "warehouse shelf with boxes, 2.2 x 2.5 units; foot at 110,248", [gradient("rackbox", "#E2B477", "#B9854A"), gradient("blue", "#7CC4F0", "#2F8BD0")], [
        *[f'<rect x="{x}" y="{y}" width="{w}" height="{h}" rx="4" fill="url(#{g})" {O}/>' for x, y, w, h, g in (
            (26, 30, 70, 54, "rackbox"), (110, 40, 50, 44, "blue"), (34, 112, 54, 52, "blue"), (100, 104, 86, 60, "rackbox"),
            (26, 186, 90, 58, "rackbox"), (130, 198, 60, 46, "blue"))],
        f'<path d="M14 248 V8 M206 248 V8" fill="none" stroke="#2B2D42" stroke-width="14" stroke-linecap="round"/>',
        '<path d="M14 248 V8 M206 248 V8" fill="none" stroke="#FF7A00" stroke-width="6" stroke-linecap="round"/>',
        *[f'<path d="M10 {y} H210" fill="none" stroke="#2B2D42" stroke-width="12" stroke-linecap="round"/>'
          f'<path d="M10 {y} H210" fill="none" stroke="#5E6A76" stroke-width="5" stroke-linecap="round"/>' for y in (88, 168, 246)]]),
    "pine_snow": picture(170, 280, "snowy fir, 1.7 x 2.8 units; foot at 85,278", [gradient("fir", "#5F9A7E", "#2F6A55"), BARK], [
        f'<rect x="74" y="230" width="22" height="48" fill="url(#bark)" {O}/>',
        *[f'<path d="M85 {t} L{85 - w} {b} H{85 + w} Z" fill="url(#fir)" {O}/>' for t, b, w in ((120, 238, 80), (64, 170, 62), (10, 104, 44))],
        *[f'<path d="M85 {t + 2} L{85 - w * 0.45:.0f} {t + (b - t) * 0.45:.0f} q{w * 0.2:.0f} 10 {w * 0.45:.0f} 0 q{w * 0.25:.0f} 10 {w * 0.45:.0f} 0 Z" fill="#FFFFFF" stroke="#2B2D42" stroke-width="3.5" stroke-linejoin="round"/>'
          for t, b, w in ((120, 238, 80), (64, 170, 62), (10, 104, 44))]]),
    "snowman": picture(110, 160, "snowman with a carrot nose and a scarf, 1.1 x 1.6 units; foot at 55,158", [gradient("snow", "#FFFFFF", "#D5E6F3")], [
        f'<circle cx="55" cy="118" r="38" fill="url(#snow)" {O}/>',
        f'<circle cx="55" cy="56" r="28" fill="url(#snow)" {O}/>',
        f'<path d="M30 80 H82 L78 92 H66 V110 H54 V90 H32 Z" fill="#E63946" {O}/>',
        '<circle cx="45" cy="50" r="4" fill="#2B2D42"/><circle cx="65" cy="50" r="4" fill="#2B2D42"/>',
        '<path d="M55 58 L80 64 L55 66 Z" fill="#FF7A00" stroke="#2B2D42" stroke-width="3" stroke-linejoin="round"/>',
        f'<path d="M34 32 H76 M42 32 V8 H68 V32" fill="#2B2D42" {O}/>',
        '<circle cx="55" cy="112" r="4" fill="#2B2D42"/><circle cx="55" cy="132" r="4" fill="#2B2D42"/>']),
    "window": picture(200, 180, "window in a wooden frame with curtains and a view of the sky, 2 x 1.8 units; centre", [gradient("glass", "#8ED1FC", "#E0F4FF"), WOOD, gradient("curtain", "#F07B84", "#C9303C")], [
        f'<rect x="18" y="12" width="164" height="150" rx="6" fill="url(#wood)" {O}/>',
        f'<rect x="32" y="26" width="136" height="122" fill="url(#glass)" {O}/>',
        '<path d="M100 26 V148 M32 87 H168" stroke="#8B5A2B" stroke-width="8"/>',
        '<path d="M48 60 q10 -10 22 -4" fill="none" stroke="#FFFFFF" stroke-width="4" stroke-linecap="round" opacity="0.8"/>',
        f'<path d="M10 8 H58 Q44 80 60 170 H10 Z" fill="url(#curtain)" {O}/>',
        f'<path d="M190 8 H142 Q156 80 140 170 H190 Z" fill="url(#curtain)" {O}/>',
        f'<rect x="4" y="2" width="192" height="12" rx="6" fill="#8B5A2B" {O}/>']),
    "frame_landscape": picture(150, 110, "framed picture of green hills under the sun, 1.5 x 1.1 units; centre", [WOOD, gradient("sky", "#8ED1FC", "#E0F4FF")], [
        f'<rect x="6" y="6" width="138" height="98" rx="4" fill="url(#wood)" {O}/>',
        f'<rect x="20" y="20" width="110" height="70" fill="url(#sky)" stroke="#2B2D42" stroke-width="3.5"/>',
        '<circle cx="104" cy="40" r="10" fill="#FFD400"/>',
        '<path d="M20 90 V72 Q50 48 78 70 Q100 56 130 72 V90 Z" fill="#6BBF59" stroke="#2B2D42" stroke-width="3.5" stroke-linejoin="round"/>']),
    "frame_portrait": picture(100, 130, "framed portrait of a smiling face, 1 x 1.3 units; centre", [gradient("gold", "#FFD66B", "#E89B00"), gradient("wall2", "#B9E3C6", "#7FC49A")], [
        f'<rect x="6" y="6" width="88" height="118" rx="10" fill="url(#gold)" {O}/>',
        f'<rect x="18" y="18" width="64" height="94" rx="6" fill="url(#wall2)" stroke="#2B2D42" stroke-width="3.5"/>',
        f'<path d="M24 112 Q50 70 76 112 Z" fill="#2FA3E6" stroke="#2B2D42" stroke-width="3.5" stroke-linejoin="round"/>',
        f'<circle cx="50" cy="58" r="18" fill="#F6C7A0" stroke="#2B2D42" stroke-width="3.5"/>',
        '<path d="M42 62 q8 8 16 0" fill="none" stroke="#2B2D42" stroke-width="3" stroke-linecap="round"/>',
        '<circle cx="44" cy="54" r="2.5" fill="#2B2D42"/><circle cx="56" cy="54" r="2.5" fill="#2B2D42"/>']),
    "clock": picture(90, 90, "round wall clock, 0.9 units; centre", [gradient("face", "#FFFFFF", "#E6ECF2")], [
        f'<circle cx="45" cy="45" r="38" fill="#E63946" {O}/>',
        '<circle cx="45" cy="45" r="28" fill="url(#face)" stroke="#2B2D42" stroke-width="3.5"/>',
        '<path d="M45 45 V25 M45 45 L60 52" stroke="#2B2D42" stroke-width="4.5" stroke-linecap="round"/>',
        '<path d="M45 20 v3 M45 67 v3 M20 45 h3 M67 45 h3" stroke="#2B2D42" stroke-width="3" stroke-linecap="round"/>']),
    "skirting": picture(400, 24, "skirting board along the foot of a wall, 4 x 0.24 units; laid end to end along the floor", [gradient("board", "#FFF6E6", "#E3CFAE")], [
        '<rect x="0" y="0" width="400" height="24" fill="url(#board)"/>',
        '<path d="M0 2.5 H400" stroke="#2B2D42" stroke-width="5"/>',
        '<path d="M0 9 H400" stroke="#C9B08A" stroke-width="2.5"/>']),
    "plant_pot": picture(100, 150, "pot plant with broad leaves, 1 x 1.5 units; foot at 50,148", [LEAF, gradient("pot", "#E98A5C", "#B65A34")], [
        *[f'<path d="M50 96 {d} Z" fill="url(#leaf)" {O}/>' for d in (
            "Q0 80 10 36 Q40 50 50 96", "Q100 80 90 36 Q60 50 50 96", "Q30 40 50 4 Q70 40 50 96")],
        f'<path d="M22 96 H78 L70 148 H30 Z" fill="url(#pot)" {O}/>',
        f'<rect x="16" y="90" width="68" height="16" rx="5" fill="url(#pot)" {O}/>']),
}


def scenery():
    folder = SPRITES / "scenery"
    folder.mkdir(exist_ok=True)
    for name, svg in SCENERY.items():
        (folder / f"{name}.svg").write_text(svg)


# --- backdrop pieces: strips 30 x 7 units in greys (tinted by the theme), the wave crests and a bird -------------
GREY = gradient("g1", "#FFFFFF", "#F2F2F2")


def crane(x, height, reach, base):
    """A gantry crane seen side on: two legs, a beam over the quay and the boom out over the water."""
    top = base - height
    legs = f'<path d="M{x} 700 L{x + 30} {top} H{x + 50} L{x + 80} 700 H{x + 66} L{x + 40} {top + 40} L{x + 14} 700 Z" fill="#E6E6E6"/>'
    beam = f'<rect x="{x - reach // 3}" y="{top - 20}" width="{reach}" height="22" fill="#E6E6E6"/>'
    cab = f'<rect x="{x + 20}" y="{top + 4}" width="40" height="30" fill="#D4D4D4"/>'
    cable = f'<path d="M{x + reach // 2} {top} V{top + 120}" stroke="#D4D4D4" stroke-width="5"/><rect x="{x + reach // 2 - 20}" y="{top + 120}" width="40" height="16" fill="#D4D4D4"/>'
    return legs + beam + cab + cable


def containers(x, rows, across, base):
    shades = ("#FFFFFF", "#E0E0E0", "#EDEDED", "#D2D2D2")
    return "".join(f'<rect x="{x + c * 124}" y="{base - 70 * (r + 1)}" width="120" height="66" fill="{shades[(r + c * 3 + x // 7) % 4]}"/>'
                   f'<path d="M{x + c * 124 + 20} {base - 70 * (r + 1) + 8} v50 M{x + c * 124 + 60} {base - 70 * (r + 1) + 8} v50 M{x + c * 124 + 100} {base - 70 * (r + 1) + 8} v50" stroke="#C4C4C4" stroke-width="4"/>'
                   for r in range(rows) for c in range(across - (r % 2)))


def tower(x, top):
    return (f'<path d="M{x} 700 V{top + 100} H{x + 70} V700 Z" fill="#E6E6E6"/>'
            f'<path d="M{x - 40} {top + 100} L{x - 20} {top + 20} H{x + 90} L{x + 110} {top + 100} Z" fill="#FFFFFF"/>'
            f'<path d="M{x - 16} {top + 32} H{x + 86} V{top + 88} H{x - 16} Z" fill="#C8C8C8"/>'
            f'<rect x="{x - 30}" y="{top + 4}" width="130" height="18" fill="#E6E6E6"/><rect x="{x + 30}" y="{top - 30}" width="10" height="36" fill="#E6E6E6"/>')


def hangar(x, width, top):
    return (f'<path d="M{x} 700 V{top + 110} Q{x + width / 2} {top - 10} {x + width} {top + 110} V700 Z" fill="#EDEDED"/>'
            f'<rect x="{x + width * 0.2:.0f}" y="{top + 150}" width="{width * 0.6:.0f}" height="{550 - top}" fill="#D6D6D6"/>')


# Where the level's ground line falls in a strip's picture (px from its top): the middle strip sits 1.5 units
# below the view's centre, the near one 2, and the ground shows about 1.5 below the centre.
MID_GROUND, NEAR_GROUND = 350, 300

BACKDROP = {
    "sil_harbour": picture(3000, 700, "harbour silhouette in greys, tinted by the stage theme: gantry cranes over stacked containers; 30 x 7 units, tiles left-right", [GREY],
        [f'<rect x="0" y="{NEAR_GROUND - 10}" width="3000" height="{710 - NEAR_GROUND}" fill="url(#g1)"/>',
         crane(260, 260, 380, NEAR_GROUND), containers(640, 2, 4, NEAR_GROUND), crane(1380, 290, 420, NEAR_GROUND),
         containers(1800, 1, 3, NEAR_GROUND), containers(2240, 3, 3, NEAR_GROUND), crane(2700, 240, 300, NEAR_GROUND)]),
    "sil_airport": picture(3000, 700, "airfield silhouette in greys, tinted by the stage theme: the control tower and hangars; 30 x 7 units, tiles left-right", [GREY],
        [f'<rect x="0" y="{MID_GROUND - 10}" width="3000" height="{710 - MID_GROUND}" fill="url(#g1)"/>',
         hangar(120, 520, MID_GROUND - 150), tower(900, MID_GROUND - 300), hangar(1250, 420, MID_GROUND - 120), hangar(1750, 640, MID_GROUND - 170),
         f'<rect x="2480" y="{MID_GROUND - 110}" width="300" height="{810 - MID_GROUND}" fill="#E6E6E6"/><rect x="2500" y="{MID_GROUND - 90}" width="260" height="30" fill="#CFCFCF"/>']),
    "sil_sea": picture(3000, 700, "sea in greys, tinted by the stage theme: the surface 3.2 units from the top, lighter bands below; 30 x 7 units, tiles left-right", [GREY],
        ['<path d="M0 700 V320 ' + " ".join(f"Q{x + 62.5} 306 {x + 125} 320 Q{x + 187.5} 334 {x + 250} 320" for x in range(0, 3000, 250)) + ' V700 Z" fill="url(#g1)"/>',
         *[f'<path d="M{x} {y} h{w}" stroke="#E8E8E8" stroke-width="6" stroke-linecap="round"/>' for x, y, w in
           ((140, 380, 160), (620, 420, 220), (1100, 366, 120), (1500, 450, 260), (2050, 392, 180), (2550, 430, 200), (2850, 372, 100))]]),
    "bg_wave_crests": picture(3000, 80, "white wave crests riding on the sea, 30 x 0.8 units, tiles left-right", [],
        [f'<path d="M{x} 40 q30 -30 60 0" fill="none" stroke="#FFFFFF" stroke-width="7" stroke-linecap="round"/>' for x in range(40, 3000, 190)]
        + [f'<path d="M{x} 70 q22 -20 44 0" fill="none" stroke="#FFFFFF" stroke-width="5" stroke-linecap="round" opacity="0.7"/>' for x in range(130, 3000, 230)]),
    "bg_bird": picture(60, 28, "a bird in flight, wings up; 0.6 x 0.28 units, centre", [],
        ['<path d="M4 8 Q16 0 30 18 Q44 0 56 8" fill="none" stroke="#2B2D42" stroke-width="5" stroke-linejoin="round" stroke-linecap="round"/>']),
}


def backdrop_pieces():
    for name, svg in BACKDROP.items():
        (SPRITES / "backgrounds" / f"{name}.svg").write_text(svg)


if __name__ == "__main__":
    for kind, source in SILHOUETTES.items():
        silhouette(source, kind)
    for kind, (top, bottom) in SKIES.items():
        sky(kind, top, bottom)
    for material, colours in MATERIALS.items():
        ground(material, colours)
    scenery()
    backdrop_pieces()
