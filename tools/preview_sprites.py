#!/usr/bin/env python3
"""Assemble the figure's SVG parts into preview sheets (heroes in a few poses, outfit sets, every picture).

Reads the body plan from the game's own table (PankoPlan.Parts in src/game/figure/PankoPlan.cs) and the pictures
from sprites/figure/manifest.json, writes SVG sheets to the output folder and, when rsvg-convert is installed,
PNGs beside them.

    python3 tools/preview_sprites.py [out_dir]        (default /tmp/figure_preview)
"""
import ast, json, math, os, re, shutil, subprocess, sys

HERE = os.path.dirname(os.path.abspath(__file__))
FIG = os.path.join(HERE, '..', 'src', 'game', 'content', 'sprites', 'figure')
PLAN = os.path.join(HERE, '..', 'src', 'game', 'figure', 'PankoPlan.cs')
OUT = sys.argv[1] if len(sys.argv) > 1 else '/tmp/figure_preview'
PX = 100.0

def cs_literal(text):
    """A C# table row or tuple of numbers, strings and nulls as a Python literal (0.5f -> 0.5, new(a, b) -> (a, b))."""
    text = re.sub(r'(?<=[\d.])f\b', '', text.strip().rstrip(','))
    text = text.replace('Vector2.Zero', '(0, 0)').replace('null', 'None')
    text = re.sub(r'\b(Capsule|Circle)\(', lambda m: f'("{m.group(1).lower()}", ', text)
    return ast.literal_eval(re.sub(r'\bnew\(', '(', text))

def collider(c):
    if c is None: return None
    if c[0] == 'circle': return {'shape': 'circle', 'radius': c[1]}
    return {'shape': 'capsule', 'a': c[1:3], 'b': c[3:5], 'radius': c[5]}

def read_plan():
    """The parts, eyes and sole height as the game builds the figure."""
    src = open(PLAN).read()
    def block(start):
        body = src[src.index(start):]
        return body[body.index('{') + 1:body.index('};')]
    parts = {}
    for line in block('Parts =').splitlines():
        if not line.strip().startswith('new('): continue
        name, parent, center, size, pictures, _kg, col, anchor, _lo, _hi, order = cs_literal(line.strip()[3:])
        parts[name] = {'parent': parent, 'center': center, 'size': size, 'sprites': pictures, 'anchor': anchor,
                       'collider': collider(col), 'order': order}
    eyes = [at for _, at in cs_literal('(' + block('Eyes =') + ')')]
    sole = float(re.search(r'SoleBelowTorso = ([\d.]+)f', src).group(1))
    return parts, eyes, -sole

P, EYES, GROUND_Y = read_plan()
manifest = json.load(open(os.path.join(FIG, 'manifest.json')))
PUPIL = os.path.join(FIG, 'head', 'zrenicka.svg')

FIELDS = ['koza', 'hlava', 'torzo', 'ruka1', 'ruka2', 'ruka3', 'noha1', 'noha2', 'noha3', 'brucho_vpredu']
PART_FIELD = {'head': 'hlava', 'torso': 'torzo', 'arm_upper': 'ruka1', 'arm_lower': 'ruka2', 'hand': 'ruka3',
              'leg_upper': 'noha1', 'leg_lower': 'noha2', 'foot_r': 'noha3'}

def outfit(hero, shirt=1, trousers=1):
    code = manifest['heroes'][str(hero)]
    if shirt >= 2: code = code[:4] + manifest['shirts'][str(shirt)] + code[10:]
    if trousers >= 2: code = code[:12] + manifest['trousers'][str(trousers)] + code[16:]
    return code

def pictures(part, code):
    """Names of the pictures shown on a part for an appearance code, bottom first."""
    fl = {k: code[2*i:2*i+2] for i, k in enumerate(FIELDS)}
    names = ['koza' + fl['koza']]
    key = next((v for k, v in PART_FIELD.items() if part.endswith(k)), None)
    if key and fl[key] != '00': names.append('obr' + fl[key])
    return names

def view_box(path):
    """Width and height of an SVG's viewBox, in px."""
    m = re.search(r'viewBox="0 0 ([\d.]+) ([\d.]+)"', open(path).read())
    return float(m.group(1)), float(m.group(2))

_cache = {}
def inline(path):
    if path not in _cache:
        s = open(path).read()
        _cache[path] = re.sub(r'<\?xml[^>]*>', '', s)
    return _cache[path]

def rot(v, a):
    c, s = math.cos(math.radians(a)), math.sin(math.radians(a))
    return (v[0]*c - v[1]*s, v[0]*s + v[1]*c)

def solve(rel):
    """World centre and angle of every part for relative joint angles rel (degrees, CCW)."""
    world = {'torso': ((0.0, 0.0), rel.get('torso', 0.0))}
    def place(name):
        if name in world: return world[name]
        d = P[name]; par = d['parent']; ppos, pang = place(par)
        j_local = (d['center'][0] + d['anchor'][0] - P[par]['center'][0],
                   d['center'][1] + d['anchor'][1] - P[par]['center'][1])
        jr = rot(j_local, pang); jw = (ppos[0] + jr[0], ppos[1] + jr[1])
        ang = pang + rel.get(name, 0.0)
        ar = rot(d['anchor'], ang)
        world[name] = ((jw[0] - ar[0], jw[1] - ar[1]), ang)
        return world[name]
    for n in P: place(n)
    return world

def lowest(world):
    """Lowest point of the foot colliders, to stand the figure on the ground."""
    y = 1e9
    for n in ('front_foot_r', 'back_foot_r'):
        (cx, cy), a = world[n]; c = P[n]['collider']
        for pt in (c['a'], c['b']):
            r = rot(pt, a); y = min(y, cy + r[1] - c['radius'])
    return y

def figure_svg(code, rel, x0, y0, grounded=True, lift=0.0):
    world = solve(rel)
    dy = (GROUND_Y - lowest(world)) if grounded else lift
    items = []
    for name, d in P.items():
        (cx, cy), a = world[name]
        folder = d['sprites'].rstrip('/')
        w, h = d['size'][0] * PX, d['size'][1] * PX
        for i, pic in enumerate(pictures(name, code)):
            f = os.path.join(FIG, folder, pic + '.svg')
            if not os.path.exists(f): raise SystemExit(f'missing picture {folder}/{pic}.svg for code {code}')
            items.append((d['order'] + i * 0.01, cx, cy + dy, a, w, h, f))
    # pupils: one per eye, turned to point away from the head centre
    (hx, hy), ha = world['head']
    pw, ph = view_box(PUPIL)
    for e in EYES:
        r = rot(e, ha); ex, ey = hx + r[0], hy + r[1] + dy
        ang = math.degrees(math.atan2(ey - (hy + dy), ex - hx))
        items.append((P['head']['order'] + 0.5, ex, ey, ang, pw, ph, PUPIL))
    items.sort(key=lambda t: t[0])
    out = [f'<g transform="translate({x0:.1f} {y0:.1f})">']
    for _, cx, cy, a, w, h, f in items:
        out.append(f'<g transform="translate({cx*PX:.2f} {-cy*PX:.2f}) rotate({-a:.2f}) translate({-w/2:.2f} {-h/2:.2f})">'
                   + inline(f) + '</g>')
    out.append('</g>')
    return '\n'.join(out)

POSES = {
    'stand': {},
    'crouch': {'torso': -25, 'head': 22, 'front_leg_upper': 100, 'front_leg_lower': -135, 'front_foot_r': 60,
               'back_leg_upper': 92, 'back_leg_lower': -128, 'back_foot_r': 61,
               'front_arm_upper': -20, 'front_arm_lower': 35, 'back_arm_upper': -35, 'back_arm_lower': 30},
    'tuck': {'torso': -20, 'head': 10, 'front_leg_upper': 115, 'front_leg_lower': -145, 'front_foot_r': 20,
             'back_leg_upper': 105, 'back_leg_lower': -140, 'back_foot_r': 25,
             'front_arm_upper': 70, 'front_arm_lower': 80, 'front_hand': 20,
             'back_arm_upper': 55, 'back_arm_lower': 85},
    'flail': {'torso': 15, 'head': -20, 'front_arm_upper': 115, 'front_arm_lower': 25, 'back_arm_upper': -70,
              'back_arm_lower': 60, 'front_leg_upper': 50, 'front_leg_lower': -40, 'back_leg_upper': -30,
              'back_leg_lower': -70, 'front_foot_r': -20, 'back_foot_r': 30},
}

CW, CH = 240.0, 250.0
def sheet(cells, cols, title, scale=2.0):
    rows = (len(cells) + cols - 1) // cols
    W, H = cols * CW, rows * CH + 30
    body = [f'<defs><linearGradient id="sky" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#8ED1FC"/>'
            f'<stop offset="1" stop-color="#E0F4FF"/></linearGradient></defs>',
            f'<rect width="{W}" height="{H}" fill="url(#sky)"/>',
            f'<text x="10" y="21" font-family="sans-serif" font-size="16" fill="#2B2D42">{title}</text>']
    for i, (label, code, pose) in enumerate(cells):
        c, r = i % cols, i // cols
        gx, gy = c * CW, 30 + r * CH
        ground = gy + CH - 40
        body.append(f'<rect x="{gx}" y="{ground}" width="{CW}" height="40" fill="#6BBF59"/>')
        body.append(f'<rect x="{gx}" y="{ground}" width="{CW}" height="5" fill="#4E9A3E"/>')
        body.append(f'<text x="{gx+6}" y="{gy+16}" font-family="sans-serif" font-size="12" fill="#2B2D42">{label}</text>')
        grounded = pose != 'tuck' and pose != 'flail'
        ox, oy = gx + CW / 2, ground + GROUND_Y * PX
        if not grounded: oy = gy + CH / 2 - 5
        body.append(figure_svg(code, POSES[pose], ox, oy, grounded))
    return (f'<svg xmlns="http://www.w3.org/2000/svg" width="{W*scale:.0f}" height="{H*scale:.0f}" '
            f'viewBox="0 0 {W} {H}">' + '\n'.join(body) + '</svg>')

def contact_sheet():
    cells, x, y = [], 10, 40
    body = []
    rowh = 0
    for part, pics in manifest['parts'].items():
        for e in pics:
            f = os.path.join(FIG, e['file'])
            w, h = view_box(f)
            if x + w + 20 > 1000: x, y, rowh = 10, y + rowh + 34, 0
            body.append(f'<rect x="{x}" y="{y}" width="{w}" height="{h}" fill="none" stroke="#9AA3AD" stroke-width="0.5"/>')
            body.append(f'<g transform="translate({x} {y})">' + inline(f) + '</g>')
            body.append(f'<text x="{x}" y="{y+h+11}" font-family="sans-serif" font-size="8" fill="#2B2D42">'
                        f'{part.replace("front_", "")}/{e["picture"]}</text>')
            x += max(w, 60) + 14; rowh = max(rowh, h)
    H = y + rowh + 40
    return (f'<svg xmlns="http://www.w3.org/2000/svg" width="2000" height="{H*2:.0f}" viewBox="0 0 1000 {H}">'
            f'<rect width="1000" height="{H}" fill="#E0F4FF"/>' + '\n'.join(body) + '</svg>')

def main():
    os.makedirs(OUT, exist_ok=True)
    sheets = {}
    heroes = range(1, 7)
    sheets['heroes'] = sheet([(f'hero {h} {p}', outfit(h), p) for p in ('stand', 'crouch', 'tuck', 'flail') for h in heroes],
                             6, 'Heroes in their own outfits: stand, crouch, tuck, flail')
    sheets['outfits'] = sheet([(f'hero {h} shirt {s} trousers {s}', outfit(h, s, s), 'stand') for s in (2, 3, 4, 5) for h in heroes],
                              6, 'Selectable shirt and trousers sets 2-5 on every hero')
    sheets['mixes'] = sheet([(f'hero {h} shirt {s} trousers {t}', outfit(h, s, t), 'crouch')
                             for h, s, t in [(1, 3, 1), (2, 1, 5), (3, 4, 2), (4, 5, 3), (5, 2, 4), (6, 3, 3)]],
                            6, 'Mixed shirts and trousers, crouching')
    sheets['pictures'] = contact_sheet()
    rsvg = shutil.which('rsvg-convert')
    for name, svg in sheets.items():
        p = os.path.join(OUT, name + '.svg')
        open(p, 'w').write(svg)
        if rsvg: subprocess.run([rsvg, '-o', os.path.join(OUT, name + '.png'), p], check=True)
        print(os.path.join(OUT, name + ('.png' if rsvg else '.svg')))

if __name__ == '__main__':
    main()
